/*
 * Holds the figures that DataStatistics updates and writes as one JSON record. The All figures are
 * derived from the Mode1 and Mode2 ones: sums for counts, the larger streak, the better best. A
 * change to a mode figure therefore has to be followed by recomputing its All partner.
 */
namespace Solitaire.Data;

public sealed partial class DataStatistics
{
    /// <summary>
    /// The stored statistics record. Everything but the coin balance is a property; member names are the
    /// JSON keys. 999 moves and 3599 seconds mean "no best yet".
    /// </summary>
    public sealed class DataStatisticsSave
    {
        /// <summary>
        /// A best is replaced only by a smaller value, so starting high lets a first win of 120
        /// moves take over without a special case.
        /// </summary>
        public const int NoBestMoves = 999;
        public const int NoBestTime = 3599;

        public bool isRated { get; set; }

        /// <summary>
        /// Daily games raise this too, so it can exceed Allplaytimes.
        /// </summary>
        public int playtimes { get; set; }

        public int wintimes { get; set; }

        public int Allplaytimes { get; set; }

        public int Allwintimes { get; set; }

        public int AllwinSteaktimes { get; set; }

        public double Allwinratio { get; set; }

        public int Allbestmoves { get; set; } = NoBestMoves;

        public int Allbesttimes { get; set; } = NoBestTime;

        public int Allbestscore { get; set; }

        public int Allcumulativescore { get; set; }

        public int AllRecordScore { get; set; }

        public int DailyRecordScore { get; set; }

        public int Mode1playtimes { get; set; }

        public int Mode1wintimes { get; set; }

        public int Mode1winSteaktimes { get; set; }

        public double Mode1winratio { get; set; }

        public int Mode1bestmoves { get; set; } = NoBestMoves;

        public int Mode1besttimes { get; set; } = NoBestTime;

        public int Mode1bestscore { get; set; }

        public int Mode1cumulativescore { get; set; }

        public int Mode2playtimes { get; set; }

        public int Mode2wintimes { get; set; }

        public int Mode2winSteaktimes { get; set; }

        public double Mode2winratio { get; set; }

        public int Mode2bestmoves { get; set; } = NoBestMoves;

        public int Mode2besttimes { get; set; } = NoBestTime;

        public int Mode2bestscore { get; set; }

        public int Mode2cumulativescore { get; set; }

        public int dailyTimes { get; set; }

        public int undoTimes { get; set; }

        public int hintsTimes { get; set; }

        public int replayTimes { get; set; }

        /// <summary>
        /// Survives ResetData, which clears game results only.
        /// </summary>
        public int coinNum;
    }
}
