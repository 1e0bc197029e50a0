/*
 * Names a pile's role, from which SetStyle derives background and touch.
 */
namespace Pelk;

public sealed partial class Stack
{
    public enum StackType
    {
        NONE = 0,
        Tableau = 1,
        Foundation = 2,
        Main = 3,
        Discard = 4,
    }
}
