namespace Pelk;

public static partial class ShareData
{
    public static Hint? hint;
    public static HintAuto? hintAuto;
}
