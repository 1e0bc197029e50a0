namespace ZQ;

/// <summary>The services kit's messages on the game's dispatcher.</summary>
public static class MsgDefine
{
    public const string MESSAGE_REWARDED_VIDEO_COMPLETE = "MESSAGE_REWARDED_VIDEO_COMPLETE";

    /// <summary>Payload: the item and the event (<see cref="AdEventPayload"/>).</summary>
    public const string MESSAGE_ADSDK_EVENT = "MESSAGE_ADSDK_EVENT";

    /// <summary>Payload: <see cref="AdSdkError"/>.</summary>
    public const string MESSAGE_ADSDK_ERROR_EVENT = "MESSAGE_ADSDK_ERROR_EVENT";

    public const string MESSAGE_ADSDK_ADITEMS_READY = "MESSAGE_ADSDK_ADITEMS_READY";

    public const string MESSAGE_ADCONFIG_READY = "MESSAGE_ADCONFIG_READY";

    public const string MESSAGE_REWARDED_DOWNLOAD_COMPLETE = "MESSAGE_REWARDED_DOWNLOAD_COMPLETE";

    public const string MESSAGE_FCM_TOKEN_RECEIVED = "MESSAGE_FCM_TOKEN_RECEIVED";

    /// <summary>Payload: <see cref="AdImpressionData"/>, one per shown ad of the mediation.</summary>
    public const string Msg_AdMediation_OnPaidEvent = "Msg_AdMediation_OnPaidEvent";
}
