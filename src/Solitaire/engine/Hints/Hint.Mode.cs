namespace Pelk;

public sealed partial class Hint
{
    /// <summary>The answer to a hint request.</summary>
    public enum Mode
    {
        Undefine = 0,
        Null = 1,
        MoveCard = 2,
        TapStack = 3,
    }
}
