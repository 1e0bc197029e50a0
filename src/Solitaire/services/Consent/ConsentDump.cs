using System.Text.Json;

namespace ZQ;

/// <summary>The consent and rating part of the automation dump: status, stored purposes, whether ads may be asked for, the rate record.</summary>
public static class ConsentDump
{
    public static void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteString("status", ConsentManager.Instance.GetConsentStatus().ToString());
        w.WriteString("purposes", ConsentManager.GetPlatformPrefsString(TcfKeys.PurposeConsents));
        w.WriteBoolean("canRequestAds", ConsentManager.Instance.CanRequestAds());
        RateCtrlSaveDate rate = RateController.Instance.saveData;
        w.WriteStartObject("rate");
        w.WriteNumber("askedRateTime", rate.askedRateTime);
        w.WriteBoolean("isRated", rate.isRated);
        w.WriteEndObject();
        w.WriteEndObject();
    }
}
