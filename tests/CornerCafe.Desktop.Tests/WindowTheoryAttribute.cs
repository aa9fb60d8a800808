namespace CornerCafe.Desktop.Tests;

/// <summary>A table of window cases, skipped and failed under the same rule as <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (new WindowFactAttribute().Skip is { } reason) Skip = reason;
    }
}
