namespace Pelk;

public sealed partial class GameLogic
{
    /// <summary>
    /// Narrows the table's verdict to "not already finishing" and, when the player finishes by hand,
    /// tells the screen whether to offer the button. With automatic finishing on the flag is left alone.
    /// </summary>
    private static bool ApplyAutoCompleteButton(bool canFinish)
    {
        AutoComplete? auto = ShareData.autoComplete;
        bool answer = canFinish && (auto == null || !auto.IsRunning());
        if (auto != null && !EngineSettings.GetAutoComplete())
        {
            auto.SetShowAutoButton(answer);
        }

        return answer;
    }
}
