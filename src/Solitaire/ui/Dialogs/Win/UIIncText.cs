/*
 * Drives a Text component from 0 up to a target in fixed steps. Set stores the type and target and
 * clears the display, StartCount begins the run, and Update turns frame time into whole Tick
 * calls, which compute and draw the value. Call Set before StartCount, since StartCount keeps
 * whatever target is there.
 */
using System.Globalization;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>A number that counts up from 0 to its target, as a plain number or as minutes and seconds.</summary>
public sealed class UIIncText : Behaviour
{
    public enum Types
    {
        Numeric = 0,
        Time = 1,
    }

    public int targetValue;
    public Types textType;
    public float ticker;
    public float duration;
    public bool start;
    public int currentValue;

    private float pending;
    private Text? text;

    /// <summary>Seconds per counting step: the main screen's fixed tick, so both clocks advance alike.</summary>
    public static float TickSeconds => UIGame.TickSeconds;

    /// <summary>
    /// Minutes are not folded into hours: 125 gives "02:05" and 3725 gives "62:05".
    /// </summary>
    public static string Format(Types type, int value) =>
        type == Types.Time
            ? string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", value / 60, value % 60)
            : value.ToString(CultureInfo.InvariantCulture);

    public void Set(Types type, int target)
    {
        textType = type;
        targetValue = Math.Max(0, target);
        ResetValue();
    }

    public void ResetValue()
    {
        start = false;
        ticker = 0f;
        pending = 0f;
        currentValue = 0;
        Show("0");
    }

    public void StartCount(float seconds)
    {
        duration = seconds;
        ticker = 0f;
        pending = 0f;
        currentValue = 0;
        start = true;
        // A zero or negative duration finishes here at once, without waiting for Update.
        if (duration <= 0f)
        {
            Tick(0f);
        }
    }

    /// <summary>One fixed-rate step of the count.</summary>
    public void Tick(float seconds)
    {
        ticker += seconds;
        if (ticker >= duration)
        {
            ticker = duration;
            start = false;
        }

        int value = duration <= 0f ? targetValue : (int)(ticker / duration * targetValue);
        // The last step draws even when the value is unchanged, so a time of 0 goes from "0" to
        // "00:00".
        if (value != currentValue || !start)
        {
            currentValue = value;
            Show(Format(textType, value));
        }
    }

    protected override void OnAttached()
    {
        text = Node.GetComponent<Text>();
        ResetValue();
    }

    protected override void Update()
    {
        if (!start)
        {
            return;
        }

        pending += Platform.Runtime.Clock.DeltaTime;
        float tick = TickSeconds;
        // The remainder stays in pending for the next frame, and start is rechecked because Tick
        // may end the count midway.
        while (start && pending >= tick)
        {
            pending -= tick;
            Tick(tick);
        }
    }

    private void Show(string value)
    {
        text ??= Node?.GetComponent<Text>();
        if (text != null)
        {
            text.Value = value;
        }
    }
}
