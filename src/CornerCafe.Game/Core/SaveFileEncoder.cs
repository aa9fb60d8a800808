using System.Buffers;
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace CornerCafe.Game.Core;

/// <summary>
/// Turns the store's map into the bytes of the save file (byte-order mark, Base64 of the
/// zero-padded cipher text of the compact JSON) in buffers kept from one save to the next, so a
/// save allocates next to nothing once the buffers have grown to the file's size.
/// </summary>
internal sealed class SaveFileEncoder
{
    private const int BLOCK = 16;

    private static readonly byte[] bom = Encoding.UTF8.GetPreamble();

    private readonly ArrayBufferWriter<byte> json = new(16 * 1024);

    // Each value's JSON string as written last, by key: most values are the same string objects
    // from one save to the next, and escaping the nested JSON texts is the larger part of the work.
    private readonly Dictionary<string, (string value, byte[] json)> escaped = new();

    private readonly Utf8JsonWriter writer;
    private readonly Aes aes;
    private readonly byte[] iv;
    private byte[] plain = [];
    private byte[] cipher = [];
    private byte[] file = [];

    public SaveFileEncoder()
    {
        writer = new Utf8JsonWriter(json, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, SkipValidation = true });
        aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(Crypt.AesKey);
        iv = Encoding.UTF8.GetBytes(Crypt.AesIV);
    }

    /// <summary>The file's bytes for <paramref name="map"/>; valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(Dictionary<string, string> map)
    {
        json.ResetWrittenCount();
        writer.Reset();
        writer.WriteStartObject();
        writer.WriteStartArray("keys");
        foreach (var key in map.Keys) writer.WriteStringValue(key);
        writer.WriteEndArray();
        writer.WriteStartArray("values");
        foreach (var (key, value) in map) writer.WriteRawValue(Escaped(key, value), skipInputValidation: true);
        writer.WriteEndArray();
        writer.WriteEndObject();
        writer.Flush();

        var text = json.WrittenSpan;
        int padded = (text.Length + BLOCK - 1) / BLOCK * BLOCK;
        Grow(ref plain, padded);
        text.CopyTo(plain);
        plain.AsSpan(text.Length, padded - text.Length).Clear();
        Grow(ref cipher, padded);
        int encrypted = aes.EncryptCbc(plain.AsSpan(0, padded), iv, cipher, PaddingMode.None);

        Grow(ref file, bom.Length + Base64.GetMaxEncodedToUtf8Length(encrypted));
        bom.CopyTo(file, 0);
        Base64.EncodeToUtf8(cipher.AsSpan(0, encrypted), file.AsSpan(bom.Length), out _, out int written);
        if (escaped.Count > map.Count) Forget(map);
        return file.AsSpan(0, bom.Length + written);
    }

    private byte[] Escaped(string key, string value)
    {
        if (escaped.TryGetValue(key, out var last) && ReferenceEquals(last.value, value)) return last.json;
        var text = JsonSerializer.SerializeToUtf8Bytes(value, SaveDataJson.Compact);
        escaped[key] = (value, text);
        return text;
    }

    private void Forget(Dictionary<string, string> map)
    {
        foreach (var key in escaped.Keys.Where(k => !map.ContainsKey(k)).ToList()) escaped.Remove(key);
    }

    private static void Grow(ref byte[] buffer, int length)
    {
        if (buffer.Length < length) buffer = new byte[Math.Max(length, buffer.Length * 2)];
    }
}
