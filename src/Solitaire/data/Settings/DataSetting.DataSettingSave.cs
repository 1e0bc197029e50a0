namespace Solitaire.Data;

public sealed partial class DataSetting
{
    /// <summary>The stored settings record; member names are the JSON keys.</summary>
    public sealed class DataSettingSave
    {
        public bool sound = true;
        public bool music;
        public bool cardnum = true;
        public bool handtype;
        public bool notification = true;
        public bool showCardCount = true;
        public bool toggleToolBar = true;
        public bool autoComplete = true;

        /// <summary>Whether the game asks the solver, while it is played, whether it can still be won (off unless chosen).</summary>
        public bool winnabilityCheck;
        public int cardFront = 1;
        public int cardBack = 1;
        public int background = 1;

        // Ownership under the old theme numbering; only the one-time theme migration reads these.
        public List<int> unlockBgList = [];
        public List<int> unlockCardback = [];

        public Language language = Language.Engilsh;

        internal static bool IsUsable(DataSettingSave save) => save.unlockBgList != null && save.unlockCardback != null;
    }
}
