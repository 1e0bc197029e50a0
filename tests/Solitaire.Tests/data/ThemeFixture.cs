using Solitaire.Data;

namespace Solitaire.Tests.Data;

/// <summary>Small theme tables in the shipped format, so theme tests don't depend on the shipped files.</summary>
internal static class ThemeFixture
{
    // Backdrops: two free, one bought, three earned by winning (5, 10, 12 wins), one put in use without buying.
    public const string Backdrops =
        "id,sort,res,isLock,star\n" +
        "1,1,bg_1,0,0\n" +
        "2,2,bg_2,0,0\n" +
        "3,3,bg_3,1,200\n" +
        "4,4,bg_4,2,5\n" +
        "5,5,bg_5,2,10\n" +
        "6,6,bg_6,2,12\n" +
        "7,7,bg_7,3,0\n" +
        "9,9,bg_9,1,100\n" +
        "20,20,bg_20,1,100\n";

    public const string Cardbacks =
        "id,sort,res,isLock,star\n" +
        "1,1,back_1,0,0\n" +
        "2,2,back_2,3,100\n" +
        "30,30,back_30,3,100\n" +
        "32,32,back_32,0,0\n";

    public const string Cardfronts =
        "id,sort,res,isLock,star\n" +
        "1,1,front_1,0,0\n" +
        "2,2,front_2,3,50\n";

    public static void Use(string backdrops = Backdrops, string cardbacks = Cardbacks, string cardfronts = Cardfronts) =>
        DataTheme.TableSource = path => path switch
        {
            DataTheme.BackdropTable => backdrops,
            DataTheme.CardbackTable => cardbacks,
            DataTheme.CardfrontTable => cardfronts,
            _ => null,
        };
}
