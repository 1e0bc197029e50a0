namespace ZQ;

/// <summary>Registers the layouts of the kit's own dialogs.</summary>
public static class KitLayouts
{
    public static void Register()
    {
        ZQCommonMsgDialog.Register();
        ConsentFormDialog.Register();
    }
}
