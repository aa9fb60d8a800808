namespace CornerCafe.Desktop.Tests;

/// <summary>One X display for all window tests of a class, started on first use.</summary>
public sealed class XDisplayFixture : IDisposable
{
    private XDisplay? display;

    public XDisplay Display => display ??= new XDisplay();

    public void Dispose() => display?.Dispose();
}
