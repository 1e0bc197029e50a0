namespace ZQ;

/// <summary>A consent request has just been sent; its answer comes later.</summary>
public delegate void ConsentInformationStartCallback();
