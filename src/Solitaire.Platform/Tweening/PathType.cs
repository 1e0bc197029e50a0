namespace Solitaire.Platform.Tweening;

public enum PathType
{
    /// <summary>Straight segments, travelled at even speed over their total length.</summary>
    Linear,

    /// <summary>A smooth Catmull-Rom curve through every point.</summary>
    CatmullRom,
}
