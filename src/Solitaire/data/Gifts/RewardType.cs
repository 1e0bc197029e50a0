/*
 * Decides which login-gift counter a gift raises; Unknow raises neither.
 */
namespace Solitaire.Data;

public enum RewardType
{
    Unknow = 0,
    Coin = 1,
    MagicWand = 2,
}
