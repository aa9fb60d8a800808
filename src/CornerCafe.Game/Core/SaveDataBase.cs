using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using CornerCafe.Engine;

namespace CornerCafe.Game.Core;

public static partial class SaveData
{
    /// <summary>
    /// The store: the map of the file loaded last, with typed setters and getters. Nothing reaches
    /// the file until <see cref="Save(string)"/>, which rewrites it whole.
    /// </summary>
    /// <remarks>
    /// A save never tears the file: the new text goes to a temporary file beside it and is flushed
    /// to the disk; then the old file is renamed to the backup (".bak"), the temporary file is
    /// renamed into its place and the folder is flushed. A rename refused for a moment (a file held
    /// open elsewhere) is tried again a few times, and so is a read. A save interrupted after its
    /// temporary file was complete is finished by the next load; one interrupted earlier leaves a
    /// stale temporary file, which the next load removes. A main file that is missing while its
    /// backup exists gives way to the backup. A file that exists but cannot be decoded (or is no
    /// regular file, or is far larger than any save) is moved aside (".corrupt-" and a time stamp)
    /// instead of being overwritten, and the backup is loaded in its place when it decodes.
    /// <para>
    /// A file that cannot be read keeps the map of the last read, and no save replaces it until it
    /// has been read again: one that then holds what this store last saw is written over as usual,
    /// any other is moved aside first (".unread-" and a time stamp). A save that writes nothing
    /// (refused, or failed on the disk) is owed: its values outlive the next load and go out with the
    /// next save. A save whose bytes are already in the file writes nothing. Every outcome is
    /// reported to the host's <see cref="SaveHealth"/>.
    /// </para>
    /// </remarks>
    public sealed class SaveDataBase
    {
        private const string BACKUP_SUFFIX = ".bak";
        private const string TEMP_SUFFIX = ".tmp";
        private const string CORRUPT_SUFFIX = ".corrupt-";
        private const string UNREAD_SUFFIX = ".unread-";

        // How the log lines of the store begin: about the file as it was read, about a save, about one value.
        public const string LOG_SAVE_FILE = "save file ";
        public const string LOG_SAVE_OF = "save of ";
        public const string LOG_SAVE_VALUE = "save value ";
        public const string LOG_INTERRUPTED_SAVE = "the interrupted save of ";

        public const string LOG_REPAIRED_KEPT = LOG_SAVE_FILE + "{0} was repaired on loading ({1}), the file as it was is kept as {2}";
        public const string LOG_REPAIRED_NOT_KEPT = LOG_SAVE_FILE + "{0} was repaired on loading ({1}), but no copy of it could be kept: {2}";
        public const string LOG_UNREADABLE = LOG_SAVE_FILE + "{0} could not be read and is left as it is: {1}";
        public const string LOG_MISSING_BACKUP_LOADED = LOG_SAVE_FILE + "{0} is missing; its backup was loaded";
        public const string LOG_MISSING_BACKUP_UNDECODABLE = LOG_SAVE_FILE + "{0} is missing and its backup could not be decoded ({1})";
        public const string LOG_MISSING_BACKUP_UNREADABLE = LOG_SAVE_FILE + "{0} is missing and its backup could not be read ({1}); starting fresh";
        public const string LOG_UNDECODABLE = LOG_SAVE_FILE + "{0} could not be decoded ({1})";
        public const string LOG_UNREAD_KEPT = LOG_SAVE_FILE + "{0} could not be read when the game loaded it and has been kept as {1} before saving";
        public const string LOG_UNDECODABLE_KEPT = LOG_SAVE_FILE + "{0} could not be decoded ({1}), kept as {2} before saving";
        public const string LOG_SAVE_FAILED = LOG_SAVE_OF + "{0} failed, the previous file is kept: {1}";
        public const string LOG_NOT_ENCODED = LOG_SAVE_OF + "{0} skipped: the progress could not be encoded, the previous file is kept ({1})";
        public const string LOG_UNREAD_NOT_MOVED = LOG_SAVE_OF + "{0} skipped: the file there was not read by this game and could not be moved aside ({1})";
        public const string LOG_THERE_UNREADABLE = LOG_SAVE_OF + "{0} skipped: the file there could not be read and is kept ({1})";
        public const string LOG_THERE_NOT_MOVED = LOG_SAVE_OF + "{0} skipped: the file there could not be decoded ({1}) nor moved aside ({2})";
        public const string LOG_FOLDER_NOT_FLUSHED = LOG_SAVE_OF + "{0} is written but its folder could not be flushed: {1}";
        public const string LOG_VALUE_UNREADABLE = LOG_SAVE_VALUE + "{0} unreadable, default used: {1}";
        public const string LOG_INTERRUPTED_COMPLETED = LOG_INTERRUPTED_SAVE + "{0} was completed from its temporary file";
        public const string LOG_INTERRUPTED_NOT_COMPLETED = LOG_INTERRUPTED_SAVE + "{0} could not be completed and its temporary file is left as it is: {1}";
        public const string LOG_TEMP_REMOVED = "the temporary file of an interrupted save of {0} was incomplete or older than the file and has been removed";

        // The endings that say what became of a file that did not decode and of its backup.
        public const string LOG_KEPT_AS = ", kept as {0}";
        public const string LOG_NOR_MOVED = " nor moved aside ({0})";
        public const string LOG_NOT_MOVED = " and could not be moved aside ({0})";
        public const string LOG_NOT_MOVED_LEFT = LOG_NOT_MOVED + ", it is left as it is";
        public const string LOG_NOT_COPIED_BACK = " (the backup could not be copied back: {0})";
        public const string LOG_NO_BACKUP = "; no backup, starting fresh";
        public const string LOG_BACKUP_LOADED = "; the backup was loaded";
        public const string LOG_BACKUP_UNDECODABLE = "; the backup could not be decoded either ({0})";
        public const string LOG_BACKUP_UNREADABLE = "; the backup could not be read ({0}); starting fresh";
        public const string LOG_STARTING_FRESH = "; starting fresh";

        private static readonly byte[] bom = Encoding.UTF8.GetPreamble();

        // Waits before the retries of a refused rename: a virus scanner or a backup tool holding the
        // file lets go within a few tens of milliseconds.
        private static readonly int[] retryWaitsMs = [5, 15, 45];
        private static readonly int[] readRetryWaitsMs = [10, 30, 90];

        private readonly ISaveFileSystem files;
        private readonly SaveFileEncoder encoder = new();

        // The file this store read or wrote last, as bytes and as the map they decode to: a load of
        // an unchanged file takes the map from here instead of decrypting it again.
        private string? syncedFile;
        private byte[] syncedBytes = [];
        private Dictionary<string, string> syncedMap = new();

        // The text each list or map of plain values was stored as, with a copy of its entries:
        // storing the same entries again keeps that text (and spares the file encoder its escaping).
        private readonly Dictionary<string, (string text, Array entries)> collectionTexts = new();

        private string path;
        private string fileName;
        private Dictionary<string, string> saveDictionary;

        // Files this store has read or written intact: those may be replaced without a look first.
        private readonly HashSet<string> trustedFiles = new();

        // Values set (or removed, null) since the file was last written, and whether a save of them
        // wrote nothing: owed values are put back over the map of the next load.
        private readonly Dictionary<string, string?> unwritten = new();
        private bool owed;

        // The file whose backup the game went on from because the file could not be read: loads
        // keep the map, and the first save that can sets the file aside and takes its place.
        private string? continuedFrom;

        public SaveDataBase(string _path, string _fileName)
            : this(_path, _fileName, SaveFileSystem.Instance)
        {
        }

        internal SaveDataBase(string _path, string _fileName, ISaveFileSystem files)
        {
            this.files = files;
            path = _path;
            fileName = _fileName;
            saveDictionary = new Dictionary<string, string>();
            Load();
        }

        public string Path
        {
            get => path;
            set => path = value;
        }

        public string FileName
        {
            get => fileName;
            set => fileName = value;
        }

        public void Load() => Load(fileName);

        /// <summary>How the last <see cref="Load(string)"/> went.</summary>
        public LoadResult LastLoad { get; private set; }

        /// <summary>
        /// Replaces the map with the content of <c>path + file</c>; a missing file gives its backup,
        /// or an empty map without one; a file that cannot be read keeps the map as it was. Values
        /// of a save that wrote nothing stay set over the new map.
        /// </summary>
        public void Load(string file)
        {
            var map = ReadMap(file);
            if (map is null) return;
            saveDictionary = map;
            if (owed)
                foreach (var (key, value) in unwritten)
                {
                    if (value is null) saveDictionary.Remove(key);
                    else saveDictionary[key] = value;
                }
            else
                unwritten.Clear();
        }

        /// <summary>
        /// Takes the map of the backup of <c>path + file</c> when the file itself cannot be read;
        /// the file is left as it is. False (and nothing changes) when the backup does not decode.
        /// </summary>
        public bool LoadBackupOf(string file)
        {
            string backup = path + file + BACKUP_SUFFIX;
            if (!files.Exists(backup) || TryDecodeFile(backup, out var map, out _, out var bytes) != Decode.Ok) return false;
            saveDictionary = map!;
            trustedFiles.Add(backup);
            Synced(backup, bytes, map!);
            LastLoad = LoadResult.FromBackup;
            continuedFrom = path + file;
            return true;
        }

        /// <summary>
        /// Keeps a copy of <c>path + file</c> as it is now beside it (".corrupt-" and a time stamp),
        /// before a repaired progress replaces it; logs what was repaired and where the copy is.
        /// </summary>
        public void KeepCopyAside(string file, string why)
        {
            string full = path + file;
            var log = EngineHost.Current.Log;
            try
            {
                var bytes = syncedFile == full ? syncedBytes : files.ReadAllBytes(full);
                string aside = AsideName(full, CORRUPT_SUFFIX);
                files.WriteFlushed(aside, bytes);
                log.LogFormat(LOG_REPAIRED_KEPT, file, why, System.IO.Path.GetFileName(aside));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                log.LogFormat(LOG_REPAIRED_NOT_KEPT, file, why, e.Message);
            }
        }

        /// <summary>Whether a save wrote nothing since the last one that did: the next save writes its values.</summary>
        public bool HasOwedSave => owed;

        private Dictionary<string, string>? ReadMap(string file)
        {
            string full = path + file;
            if (continuedFrom == full)
            {
                // The game goes on from the backup: the file, readable or not, is set aside by the next save.
                LastLoad = LoadResult.FromBackup;
                return null;
            }
            FinishInterruptedSave(full, file);
            if (!files.Exists(full))
            {
                var map = LoadBackupOfMissing(full, file);
                LastLoad = map.Count > 0 ? LoadResult.FromBackup : LoadResult.Missing;
                return map;
            }
            if (TryReadUnchanged(full))
            {
                LastLoad = LoadResult.Loaded;
                return new Dictionary<string, string>(syncedMap);
            }
            switch (TryDecodeFile(full, out var decoded, out var reason, out var bytes))
            {
                case Decode.Ok:
                    trustedFiles.Add(full);
                    Synced(full, bytes, decoded!);
                    LastLoad = LoadResult.Loaded;
                    return decoded;
                case Decode.Unreadable:
                    // The file may well be intact: no save replaces it before it has been read again.
                    trustedFiles.Remove(full);
                    EngineHost.Current.Log.LogFormat(LOG_UNREADABLE, file, reason);
                    LastLoad = LoadResult.Unreadable;
                    return null;
                default:
                    LastLoad = LoadResult.Recovered;
                    return Recover(full, file, reason);
            }
        }

        public void Save() => Save(fileName);

        /// <summary>Writes the whole map to <c>path + file</c>; the map itself is unchanged.</summary>
        public void Save(string file)
        {
            string full = path + file;
            var health = SaveHealth.Of(EngineHost.Current);
            try
            {
                if (!SafeToReplace(full, file))
                {
                    owed = true;
                    health.SaveRefused();
                    return;
                }
                if (!TryEncode(file, out var content))
                {
                    owed = true;
                    health.SaveFailed(SaveHealth.Problem.CannotWrite);
                    return;
                }
                if (!AlreadyOnDisk(full, content)) WriteFile(full, file, content);
                trustedFiles.Add(full);
                Synced(full, content, saveDictionary);
                unwritten.Clear();
                owed = false;
                if (continuedFrom == full) continuedFrom = null;
                health.SaveWritten();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                owed = true;
                // A folder standing where the file, its backup or its temporary file goes is no read-only disk.
                bool blocked = Directory.Exists(full) || Directory.Exists(full + BACKUP_SUFFIX) || Directory.Exists(full + TEMP_SUFFIX);
                health.SaveFailed(blocked ? SaveHealth.Problem.CannotWrite : SaveHealth.Classify(e));
                EngineHost.Current.Log.LogFormat(LOG_SAVE_FAILED, file, e.Message);
            }
        }

        public void SetInt(string key, int value) => Put(key, value.ToString(CultureInfo.InvariantCulture));

        public int GetInt(string key, int _default)
        {
            if (!TryGet(key, out var text)) return _default;
            return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
        }

        public void SetLong(string key, long value) => Put(key, value.ToString(CultureInfo.InvariantCulture));

        public long GetLong(string key, long _default)
        {
            if (!TryGet(key, out var text)) return _default;
            return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0L;
        }

        public void SetFloat(string key, float value) => Put(key, value.ToString(CultureInfo.InvariantCulture));

        public float GetFloat(string key, float _default)
        {
            if (!TryGet(key, out var text)) return _default;
            return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;
        }

        public void SetString(string key, string value) => Put(key, value);

        public string GetString(string key, string _default) => TryGet(key, out var text) ? text : _default;

        public void SetList<T>(string key, List<T> list)
        {
            CheckKey(key);
            if (!Plain<T>.Value) SetEntry(key, JsonSerializer.Serialize(new Serialization<T>(list), SaveDataJson.Compact));
            else if (!StillStored(key, list)) Store(key, JsonSerializer.Serialize(new Serialization<T>(list), SaveDataJson.Compact), list.ToArray());
        }

        /// <summary>A new list read from the key's "target", or <paramref name="_default"/> itself when the key is absent.</summary>
        public List<T> GetList<T>(string key, List<T> _default)
        {
            if (!TryGet(key, out var text)) return _default;
            var wrapper = ParseValue<Serialization<T>>(key, text);
            return wrapper is null ? _default : wrapper.ToList();
        }

        public void SetDictionary<TKey, TValue>(string key, Dictionary<TKey, TValue> dictionary) where TKey : notnull
        {
            CheckKey(key);
            if (!Plain<TKey>.Value || !Plain<TValue>.Value)
                SetEntry(key, JsonSerializer.Serialize(new JsonDictionary<TKey, TValue>(dictionary), SaveDataJson.Indented));
            else if (!StillStored(key, dictionary))
                Store(key, JsonSerializer.Serialize(new JsonDictionary<TKey, TValue>(dictionary), SaveDataJson.Indented), dictionary.ToArray());
        }

        /// <summary>A new map read from the key's pairs, or <paramref name="_default"/> itself when the key is absent.</summary>
        public Dictionary<TKey, TValue> GetDictionary<TKey, TValue>(string key, Dictionary<TKey, TValue> _default) where TKey : notnull
        {
            if (!TryGet(key, out var text)) return _default;
            var wrapper = ParseValue<JsonDictionary<TKey, TValue>>(key, text);
            return wrapper is null ? _default : new Dictionary<TKey, TValue>(wrapper.Dictionary);
        }

        public void SetClass<T>(string key, T obj) where T : class
        {
            CheckKey(key);
            SetEntry(key, JsonSerializer.Serialize(obj, SaveDataJson.Compact));
        }

        public T GetClass<T>(string key, T _default) where T : class
        {
            if (!TryGet(key, out var text)) return _default;
            return ParseValue<T>(key, text) ?? _default;
        }

        public void Remove(string key)
        {
            CheckKey(key);
            if (saveDictionary.Remove(key)) unwritten[key] = null;
        }

        public bool ContainsKey(string key)
        {
            CheckKey(key);
            return saveDictionary.ContainsKey(key);
        }

        public List<string> Keys() => new(saveDictionary.Keys);

        public void Clear()
        {
            foreach (var key in saveDictionary.Keys) unwritten[key] = null;
            saveDictionary.Clear();
        }

        private void SetEntry(string key, string text)
        {
            saveDictionary[key] = text;
            unwritten[key] = text;
        }

        private void Synced(string full, ReadOnlySpan<byte> content, Dictionary<string, string> map)
        {
            syncedFile = full;
            if (syncedBytes.Length != content.Length) syncedBytes = new byte[content.Length];
            content.CopyTo(syncedBytes);
            syncedMap = new Dictionary<string, string>(map);
        }

        /// <summary>Whether the file holds exactly what this store read or wrote there last.</summary>
        private bool TryReadUnchanged(string full)
        {
            if (syncedFile != full) return false;
            try
            {
                return files.ReadAllBytes(full).AsSpan().SequenceEqual(syncedBytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                return false;
            }
        }

        /// <summary>Whether the file already holds exactly <paramref name="content"/>, as this store last wrote or read it there.</summary>
        private bool AlreadyOnDisk(string full, ReadOnlySpan<byte> content) =>
            syncedFile == full && content.SequenceEqual(syncedBytes) && TryReadUnchanged(full);

        private bool TryEncode(string file, out ReadOnlySpan<byte> content)
        {
            try
            {
                content = encoder.Encode(saveDictionary);
                return true;
            }
            catch (Exception e) when (e is OutOfMemoryException or ArgumentException or InvalidOperationException or OverflowException)
            {
                EngineHost.Current.Log.LogFormat(LOG_NOT_ENCODED, file, e.Message);
                content = default;
                return false;
            }
        }

        /// <summary>Whether the key still holds the text stored for exactly these items, in this order.</summary>
        private bool StillStored<T>(string key, List<T> list)
        {
            if (LastEntries(key) is not T[] before || before.Length != list.Count) return false;
            var same = EqualityComparer<T>.Default;
            for (int i = 0; i < before.Length; i++)
            {
                if (!same.Equals(list[i], before[i])) return false;
            }
            return true;
        }

        /// <summary>Whether the key still holds the text stored for exactly these pairs, in this order.</summary>
        private bool StillStored<TKey, TValue>(string key, Dictionary<TKey, TValue> dictionary) where TKey : notnull
        {
            if (LastEntries(key) is not KeyValuePair<TKey, TValue>[] before || before.Length != dictionary.Count) return false;
            var sameKey = EqualityComparer<TKey>.Default;
            var sameValue = EqualityComparer<TValue>.Default;
            int i = 0;
            foreach (var (k, v) in dictionary)
            {
                if (!sameKey.Equals(k, before[i].Key) || !sameValue.Equals(v, before[i].Value)) return false;
                i++;
            }
            return true;
        }

        /// <summary>The entries kept for the key, when its text in the map is still the one stored with them.</summary>
        private Array? LastEntries(string key)
        {
            if (!collectionTexts.TryGetValue(key, out var last)) return null;
            return saveDictionary.TryGetValue(key, out var text) && ReferenceEquals(text, last.text) ? last.entries : null;
        }

        private void Store(string key, string text, Array entries)
        {
            SetEntry(key, text);
            collectionTexts[key] = (text, entries);
        }

        /// <summary>Whether values of <typeparamref name="T"/> can be copied and compared by value (so a kept copy proves the text current).</summary>
        private static class Plain<T>
        {
            public static readonly bool Value = typeof(T).IsPrimitive || typeof(T).IsEnum || typeof(T) == typeof(string);
        }

        private static void CheckKey(string? key)
        {
            if (string.IsNullOrEmpty(key)) throw new ArgumentException("invalid key!!");
        }

        private void Put(string key, string value)
        {
            CheckKey(key);
            SetEntry(key, value);
        }

        private bool TryGet(string key, out string text)
        {
            CheckKey(key);
            return saveDictionary.TryGetValue(key, out text!);
        }

        private static T? ParseValue<T>(string key, string text) where T : class
        {
            try
            {
                return JsonSerializer.Deserialize<T>(text, SaveDataJson.Compact);
            }
            catch (JsonException e)
            {
                EngineHost.Current.Log.LogFormat(LOG_VALUE_UNREADABLE, key, e.Message);
                return null;
            }
        }

        /// <summary>How a load went.</summary>
        public enum LoadResult
        {
            /// <summary>The file was read.</summary>
            Loaded,
            /// <summary>No file and no backup: an empty map, the first start.</summary>
            Missing,
            /// <summary>The file could not be read (in use, no permission); the map is the one read before.</summary>
            Unreadable,
            /// <summary>The file was missing or unreadable and its backup was read instead.</summary>
            FromBackup,
            /// <summary>The file could not be decoded and was moved aside; the map is the backup's, or empty.</summary>
            Recovered,
        }

        private enum Decode
        {
            Ok,
            Corrupt,
            Unreadable,
        }

        /// <summary>
        /// A missing main file beside a backup means the file was lost after a save had moved it
        /// (or someone removed it): the backup is the progress, and it is put back in the main
        /// file's place, staying the backup as well.
        /// </summary>
        private Dictionary<string, string> LoadBackupOfMissing(string full, string file)
        {
            string backup = full + BACKUP_SUFFIX;
            if (!files.Exists(backup)) return new Dictionary<string, string>();
            var log = EngineHost.Current.Log;
            switch (TryDecodeFile(backup, out var map, out var reason))
            {
                case Decode.Ok:
                    log.Log(Line(LOG_MISSING_BACKUP_LOADED, file) + RestoreFromBackup(full, file, backup));
                    return map!;
                case Decode.Corrupt:
                    log.Log(Line(LOG_MISSING_BACKUP_UNDECODABLE, file, reason)
                        + (TryMoveAside(backup, CORRUPT_SUFFIX, out var aside, out var moveError) ? Line(LOG_KEPT_AS, aside) : Line(LOG_NOR_MOVED, moveError))
                        + LOG_STARTING_FRESH);
                    return new Dictionary<string, string>();
                default:
                    log.LogFormat(LOG_MISSING_BACKUP_UNREADABLE, file, reason);
                    return new Dictionary<string, string>();
            }
        }

        /// <summary>
        /// A temporary file left beside the main file comes from a save that was stopped (the
        /// process killed, the power lost). When it decodes and is not older than the main file,
        /// that save had written everything and only its renames were missing: they are done now.
        /// Otherwise the save stopped while writing (or the file is the newer one) and the temporary
        /// file is removed.
        /// </summary>
        private void FinishInterruptedSave(string full, string file)
        {
            string temp = full + TEMP_SUFFIX;
            if (!files.Exists(temp)) return;
            var log = EngineHost.Current.Log;
            bool newer = !files.Exists(full) || files.LastWriteTimeUtc(temp) >= files.LastWriteTimeUtc(full);
            var decoded = newer ? TryDecodeFile(temp, out _, out _) : Decode.Corrupt;
            if (decoded == Decode.Unreadable) return;
            if (decoded == Decode.Ok)
            {
                try
                {
                    Commit(full, file, temp);
                    trustedFiles.Add(full);
                    log.LogFormat(LOG_INTERRUPTED_COMPLETED, file);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    log.LogFormat(LOG_INTERRUPTED_NOT_COMPLETED, file, e.Message);
                }
                return;
            }
            if (TryDelete(temp)) log.LogFormat(LOG_TEMP_REMOVED, file);
        }

        /// <summary>
        /// The map of a file that failed to decode is lost; the file itself is moved aside for
        /// inspection and the backup, when it decodes, takes its place (in memory and on disk).
        /// </summary>
        private Dictionary<string, string> Recover(string full, string file, string reason)
        {
            trustedFiles.Remove(full);
            var log = EngineHost.Current.Log;
            string line = Line(LOG_UNDECODABLE, file, reason);
            if (!TryMoveAside(full, CORRUPT_SUFFIX, out var aside, out var moveError))
                line += Line(LOG_NOT_MOVED_LEFT, moveError);
            else
                line += Line(LOG_KEPT_AS, aside);

            string backup = full + BACKUP_SUFFIX;
            if (!files.Exists(backup))
            {
                log.Log(line + LOG_NO_BACKUP);
                return new Dictionary<string, string>();
            }
            switch (TryDecodeFile(backup, out var map, out var backupReason))
            {
                case Decode.Ok:
                    if (aside is not null) line += RestoreFromBackup(full, file, backup);
                    log.Log(line + LOG_BACKUP_LOADED);
                    return map!;
                case Decode.Corrupt:
                    line += Line(LOG_BACKUP_UNDECODABLE, backupReason);
                    line += TryMoveAside(backup, CORRUPT_SUFFIX, out var backupAside, out var backupMoveError)
                        ? Line(LOG_KEPT_AS, backupAside)
                        : Line(LOG_NOT_MOVED, backupMoveError);
                    log.Log(line + LOG_STARTING_FRESH);
                    return new Dictionary<string, string>();
                default:
                    log.Log(line + Line(LOG_BACKUP_UNREADABLE, backupReason));
                    return new Dictionary<string, string>();
            }
        }

        /// <summary>Puts the backup back in the main file's place, so the next start finds it there.</summary>
        private string RestoreFromBackup(string full, string file, string backup)
        {
            try
            {
                WriteFile(full, file, files.ReadAllBytes(backup));
                trustedFiles.Add(full);
                return "";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Line(LOG_NOT_COPIED_BACK, e.Message);
            }
        }

        private static string Line(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

        /// <summary>
        /// Whether a save may replace the file now at <paramref name="full"/>: yes when this store
        /// read or wrote it, when there is none, or when it reads as what this store last saw there.
        /// One that does not decode, or decodes to something this store never read, is moved aside
        /// first; one that cannot be read is never replaced.
        /// </summary>
        private bool SafeToReplace(string full, string file)
        {
            if (trustedFiles.Contains(full) || !files.Exists(full)) return true;
            var log = EngineHost.Current.Log;
            switch (TryDecodeFile(full, out _, out var reason, out var bytes))
            {
                case Decode.Ok:
                    if (syncedFile == full && bytes.AsSpan().SequenceEqual(syncedBytes))
                    {
                        trustedFiles.Add(full);
                        return true;
                    }
                    // Read at last, but not the file this game went on from: the game being played
                    // is saved, and the file is kept beside it.
                    if (!TryMoveAside(full, UNREAD_SUFFIX, out var kept, out var keepError))
                    {
                        log.LogFormat(LOG_UNREAD_NOT_MOVED, file, keepError);
                        return false;
                    }
                    log.LogFormat(LOG_UNREAD_KEPT, file, kept);
                    return true;
                case Decode.Unreadable:
                    log.LogFormat(LOG_THERE_UNREADABLE, file, reason);
                    return false;
                default:
                    if (!TryMoveAside(full, CORRUPT_SUFFIX, out var aside, out var moveError))
                    {
                        log.LogFormat(LOG_THERE_NOT_MOVED, file, reason, moveError);
                        return false;
                    }
                    log.LogFormat(LOG_UNDECODABLE_KEPT, file, reason, aside);
                    return true;
            }
        }

        /// <summary>
        /// Writes a temporary file beside the target, flushes it to the disk and commits it. A
        /// failure removes the temporary file again; the previous file stays in place.
        /// </summary>
        private void WriteFile(string full, string file, ReadOnlySpan<byte> content)
        {
            var folder = System.IO.Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) files.CreateDirectory(folder);
            string temp = full + TEMP_SUFFIX;
            try
            {
                files.WriteFlushed(temp, content);
                Commit(full, file, temp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TryDelete(temp);
                throw;
            }
        }

        /// <summary>
        /// Turns a complete temporary file into the target: the target becomes the backup, the
        /// temporary file takes its name, the folder is flushed. Each rename replaces a whole file,
        /// so a stop at any moment leaves whole files only; between the two renames the target is
        /// missing and the next load finishes the job from the temporary file. When the second
        /// rename is refused the backup is moved back, so the previous file stays the target.
        /// </summary>
        private void Commit(string full, string file, string temp)
        {
            string backup = full + BACKUP_SUFFIX;
            bool replacing = files.Exists(full);
            if (replacing) MoveRetrying(full, backup);
            try
            {
                MoveRetrying(temp, full);
            }
            catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && replacing)
            {
                TryMove(backup, full);
                throw;
            }
            var folder = System.IO.Path.GetDirectoryName(full);
            if (string.IsNullOrEmpty(folder)) return;
            try
            {
                files.FlushDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineHost.Current.Log.LogFormat(LOG_FOLDER_NOT_FLUSHED, file, e.Message);
            }
        }

        private void MoveRetrying(string from, string to)
        {
            for (int attempt = 0; ; attempt++)
            {
                try
                {
                    files.Move(from, to, overwrite: true);
                    return;
                }
                catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && attempt < retryWaitsMs.Length && files.Exists(from))
                {
                    Thread.Sleep(retryWaitsMs[attempt]);
                }
            }
        }

        private void TryMove(string from, string to)
        {
            try
            {
                files.Move(from, to, overwrite: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The previous file stays the backup, which the next load takes when the target is missing.
            }
        }

        private bool TryMoveAside(string full, string suffix, out string? aside, out string error)
        {
            string target = AsideName(full, suffix);
            try
            {
                files.Move(full, target, overwrite: false);
                aside = System.IO.Path.GetFileName(target);
                error = "";
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                aside = null;
                error = e.Message;
                return false;
            }
        }

        /// <summary>A name beside <paramref name="full"/> with the suffix and a UTC time stamp that no file has yet.</summary>
        private string AsideName(string full, string suffix)
        {
            string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
            string target = full + suffix + stamp;
            for (int n = 1; files.Exists(target); n++) target = full + suffix + stamp + "-" + n;
            return target;
        }

        /// <summary>Whether the file is gone; one that stays is harmless, the next save truncates it and the next load looks at it again.</summary>
        private bool TryDelete(string file)
        {
            try
            {
                files.Delete(file);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }

        private Decode TryDecodeFile(string full, out Dictionary<string, string>? map, out string reason) =>
            TryDecodeFile(full, out map, out reason, out _);

        private Decode TryDecodeFile(string full, out Dictionary<string, string>? map, out string reason, out byte[] bytes)
        {
            map = null;
            bytes = [];
            string text;
            try
            {
                bytes = ReadRetrying(full);
                int start = bytes.AsSpan().StartsWith(bom) ? bom.Length : 0;
                text = Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                reason = e.Message;
                return Decode.Unreadable;
            }
            catch (InvalidDataException e)
            {
                reason = e.Message;
                return Decode.Corrupt;
            }
            try
            {
                map = DecodeText(text);
                reason = "";
                return Decode.Ok;
            }
            catch (FormatException) { reason = "not Base64"; }
            catch (CryptographicException) { reason = "cipher text of a wrong length"; }
            catch (JsonException) { reason = "not the JSON object of a save"; }
            catch (InvalidDataException e) { reason = e.Message; }
            return Decode.Corrupt;
        }

        /// <summary>The file's bytes; a read refused or failed for a moment (a scanner, a sync client holding the file) is tried again a few times.</summary>
        private byte[] ReadRetrying(string full)
        {
            for (int attempt = 0; ; attempt++)
            {
                try
                {
                    return files.ReadAllBytes(full);
                }
                catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && attempt < readRetryWaitsMs.Length)
                {
                    Thread.Sleep(readRetryWaitsMs[attempt]);
                }
            }
        }

        private static Dictionary<string, string> DecodeText(string text)
        {
            if (string.IsNullOrWhiteSpace(text)) throw new InvalidDataException("empty file");
            var plain = Crypt.DecryptBytes(text);
            // Zero padding leaves NULs after the object: read the one object and ignore what follows.
            var reader = new Utf8JsonReader(plain);
            var file = JsonSerializer.Deserialize<Serialization<string, string>>(ref reader, SaveDataJson.Compact)
                ?? throw new InvalidDataException("no JSON object");
            return file.BuildTarget();
        }
    }
}
