namespace Pelk;

/// <summary>Slot numbering of an older 13-slot table; pile ids of this game never use it.</summary>
public static class CardAnchor
{
    public const int DECK_SLOT_UC = 0;
    public const int DRAW_SLOT_UC = 1;
    public const int WIN_SLOT1_UC = 2;
    public const int WIN_SLOT2_UC = 3;
    public const int WIN_SLOT3_UC = 4;
    public const int WIN_SLOT4_UC = 5;
    public const int PLAY_SLOT1_UC = 6;
    public const int PLAY_SLOT2_UC = 7;
    public const int PLAY_SLOT3_UC = 8;
    public const int PLAY_SLOT4_UC = 9;
    public const int PLAY_SLOT5_UC = 10;
    public const int PLAY_SLOT6_UC = 11;
    public const int PLAY_SLOT7_UC = 12;
    public const int DECK_SLOT_TYPE = 1;
    public const int DRAW_SLOT_TYPE = 2;
    public const int WIN_SLOT_TYPE = 3;
    public const int PLAY_SLOT_TYPE = 4;
}
