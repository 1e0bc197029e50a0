/*
 * Writes one JSON object into the caller's writer, which must be at a point where a value may
 * start; flushing is left to the caller. Each manager is read only if its HasInstance is true, so
 * a dump taken before start-up has the same fields, filled with defaults.
 */
using System.Globalization;
using System.Text.Json;

namespace ZQ;

/// <summary>The services kit's part of the automation dump: start-up flags, consent and rating, reminders. The push token is deliberately absent.</summary>
public static class KitDump
{
    public static void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        bool started = AdLogicManager.HasInstance;
        AdLogicManager? kit = started ? AdLogicManager.Instance : null;
        w.WriteBoolean("inited", kit?.inited ?? false);
        w.WriteBoolean("cloudChecked", kit?.CloudChecked ?? false);
        w.WriteBoolean("CloudReady", kit?.CloudReady ?? false);
        w.WriteBoolean("adsInited", kit?.adsInited ?? false);
        w.WriteBoolean("pushRegistered", ZQPushMessaging.IsStarted);
        w.WritePropertyName("consent");
        // Has to write exactly one complete value, because the property name just before it is
        // still waiting for one.
        ConsentDump.Write(w);
        WriteNotifications(w);
        w.WriteEndObject();
    }

    private static void WriteNotifications(Utf8JsonWriter w)
    {
        w.WriteStartObject("notifications");
        NotificationManager? m = NotificationManager.HasInstance ? NotificationManager.Instance : null;
        w.WriteBoolean("inited", m?.isInit ?? false);
        // Without a manager the whole chain yields null, so NotRequested can also mean that no
        // manager exists yet.
        w.WriteString("permission", (m?.service.PermissionStatus ?? NotificationPermissionStatus.NotRequested).ToString());
        w.WriteNumber("badge", m?.service.Badge ?? 0);
        w.WriteNumber("delivered", m?.service.Delivered.Count ?? 0);
        // Opened outside the null check, so readers find an empty array, not a missing field, when
        // there is no manager.
        w.WriteStartArray("scheduled");
        if (m != null)
        {
            foreach (LocalNotification n in m.service.Scheduled)
            {
                w.WriteStartObject();
                w.WriteNumber("id", n.id);
                // The invariant culture keeps digits and calendar the same on every machine; five
                // past nine in the evening ends in "21:05:00", with no offset.
                w.WriteString("time", n.time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
                w.WriteString("title", n.title);
                w.WriteString("body", n.body);
                w.WriteNumber("badge", n.badge);
                w.WriteBoolean("reschedule", n.reschedule);
                w.WriteEndObject();
            }
        }

        w.WriteEndArray();
        w.WriteEndObject();
    }
}
