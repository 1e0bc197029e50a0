namespace ZQ;

/// <summary>Where a banner sits.</summary>
public enum AdBannerPosition
{
    Top = 0,
    Bottom = 1,
    Custom = 2,
}
