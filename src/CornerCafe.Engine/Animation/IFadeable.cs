namespace CornerCafe.Engine.Animation;

/// <summary>Anything with an opacity a fade tween can drive (0 transparent, 1 opaque).</summary>
public interface IFadeable
{
    /// <summary>Opacity, 0..1.</summary>
    float Alpha { get; set; }
}
