/*
 * Chooses which cards in a pile UpdateShadows gives a shadow.
 */
namespace Pelk;

public sealed partial class Stack
{
    public enum ShadowStyle
    {
        NONE = 0,
        BOTTOM = 1,
        ALL = 2,
    }
}
