namespace ZQ;

/// <summary>A copy of one consent analytics event, as it was sent.</summary>
public delegate void ConsentInformationEventCallback(string eventName, Dictionary<string, string> values);
