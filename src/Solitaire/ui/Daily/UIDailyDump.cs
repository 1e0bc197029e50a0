/*
 * Writes the calendar's current state as one JSON object, read straight from the live view found
 * through UIControl and from the month that view shows. Nothing is changed or cached, so the
 * values are those of the moment of the call. The object is written without a property name, so
 * the caller must have the writer where a bare value is allowed.
 */
using System.Text.Json;
using Solitaire.Data;

namespace Solitaire.UI;

/// <summary>The calendar's part of the automation dump: the month shown, the selection, the play label, the medal, the counts and every day.</summary>
public static class UIDailyDump
{
    public static void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        // Without a control, a daily view or a shown month the object is still written but stays
        // empty, so readers cannot count on any field.
        if (UIControl.gUIControl?.uiDaily is UIDaily daily && daily.ShownMonth is DataMonthState m)
        {
            w.WriteBoolean("shown", daily.IsShow());
            w.WriteNumber("monthId", m.monthId);
            w.WriteNumber("month", m.month);
            w.WriteNumber("monthIndex", daily.currentMonthIndex);
            w.WriteNumber("firstDayOfWeek", m.firstDayOfWeek);
            w.WriteNumber("weekCount", m.weekCountOfMonth);
            w.WriteNumber("cellHeight", daily.cellSize.Y);
            w.WriteString("monthName", daily.textMonth.Value);
            w.WriteNumber("selectYear", daily.selectYear);
            w.WriteNumber("selectMonth", daily.selectMonth);
            w.WriteNumber("selectDay", daily.selectDay);
            // ActiveInHierarchy also needs the parents to be active; the ActiveSelf flags below
            // can be true under a hidden parent.
            w.WriteBoolean("playShown", daily.mPlayButton.ActiveInHierarchy);
            w.WriteString("playLabel", daily.textPlayButton.Value);
            w.WriteBoolean("adPlayShown", daily.mAdPlayButton.ActiveSelf);
            w.WriteBoolean("previewShown", daily.mButtonPreview.ActiveSelf);
            w.WriteBoolean("nextShown", daily.mButtonNext.ActiveSelf);
            w.WriteBoolean("masked", daily.IsMasked);
            w.WriteNumber("medalIndex", daily.medalIndex);
            w.WriteString("monthCount", daily.textOneMonthCount.Value);
            w.WriteString("monthDays", daily.textOneMonthDay.Value);
            w.WriteString("allCount", daily.textAllCount.Value);
            w.WriteStartArray("days");
            foreach (DataDayState d in m.dayList)
            {
                // Days are bare enum numbers in list order, so renumbering Define.DayState changes
                // the output.
                w.WriteNumberValue((int)d.dayState);
            }

            w.WriteEndArray();
        }

        w.WriteEndObject();
    }
}
