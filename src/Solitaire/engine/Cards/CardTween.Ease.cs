/*
 * Selects how CardTween.Tick bends the elapsed fraction: halfway gives 0.5, 0.75 or 0.875.
 */
namespace Pelk;

public sealed partial class CardTween
{
    public enum Ease
    {
        Linear,
        OutQuad,
        OutCubic,
    }
}
