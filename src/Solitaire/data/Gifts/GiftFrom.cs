/*
 * Says which origin text a gift shows; Unknow shows none.
 */
namespace Solitaire.Data;

public enum GiftFrom
{
    Unknow = 0,
    AdVideo = 1,
    Login = 2,
}
