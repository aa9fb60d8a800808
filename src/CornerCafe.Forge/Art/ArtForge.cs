namespace CornerCafe.Forge.Art;

/// <summary>Draws every picture of the game into the asset folder.</summary>
public static class ArtForge
{
    /// <summary>
    /// Writes every picture the master data in <paramref name="contentRoot"/> implies, and the
    /// scene's own pictures, under <paramref name="assetRoot"/>; then one contact sheet per family
    /// under "contact/". The output depends on the inputs only.
    /// </summary>
    public static void Generate(string assetRoot, string contentRoot)
    {
        Fonts.Use(contentRoot);
        var rows = MasterRows.Read(contentRoot);
        var sink = new AssetSink(assetRoot);
        CharaArt.Add(sink, rows);
        GuestArt.Add(sink, rows);
        FoodArt.Add(sink, rows);
        FurnitureArt.Add(sink, rows);
        FrameArt.Add(sink, rows);
        IconArt.Add(sink, rows);
        SceneArt.Add(sink);
        UiArt.Add(sink);
        ResultArt.Add(sink);
        PromoArt.Add(sink);
        AdArt.Add(sink, rows);
        HelpArt.Add(sink);
        FeedbackArt.Add(sink);
        sink.Flush();
    }
}
