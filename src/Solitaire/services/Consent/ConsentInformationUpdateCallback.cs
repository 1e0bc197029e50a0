namespace ZQ;

/// <summary>The answer to one consent check: the consent status as its number.</summary>
public delegate void ConsentInformationUpdateCallback(int status);
