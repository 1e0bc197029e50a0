using ZQ;

namespace Solitaire.UI;

/// <summary>
/// The calendar of come-back notifications: days 1, 3, 5 and 7 at 18:00. The first three pick distinct
/// texts from the twenty numbered ones so players do not see the same line twice in a week; the last
/// always uses text 0 and is the only one that repeats.
/// </summary>
public static class NotificationSettingBuilder
{
    public const int TextCount = 20;
    public const int Hour = 18;

    public static ZQNotificationSetting Build(bool on, Func<string, string> textByKey, Random random)
    {
        // Ordering by a fresh random key per element gives an unbiased shuffle without mutating a shared list.
        int[] keys = new int[TextCount];
        int[] numbers = new int[TextCount];
        for (int i = 0; i < TextCount; i++)
        {
            numbers[i] = i + 1;
            keys[i] = random.Next();
        }

        Array.Sort(keys, numbers);

        var setting = new ZQNotificationSetting { on = on };
        for (int k = 0; k < 4; k++)
        {
            int n = k < 3 ? numbers[k] : 0;
            string number = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            setting.dataList.Add(new ZQNotificationData
            {
                day = 1 + (2 * k),
                hour = Hour,
                title = textByKey("title" + number),
                body = textByKey("desc" + number),
                repeat = k == 3,
            });
        }

        return setting;
    }
}
