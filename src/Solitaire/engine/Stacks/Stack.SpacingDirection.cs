/*
 * Names a pile's fan direction; GetCardLocalPosition offsets cards only for DOWN.
 */
namespace Pelk;

public sealed partial class Stack
{
    public enum SpacingDirection
    {
        NONE = 0,
        UP = 1,
        LEFT = 2,
        RIGHT = 3,
        DOWN = 4,
    }
}
