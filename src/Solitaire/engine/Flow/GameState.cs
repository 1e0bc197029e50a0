/*
 * Stages of a game, which GameLogic checks before saving, replaying or restoring.
 */
namespace Pelk;

public enum GameState
{
    UnStart = 0,
    Started = 1,
    Playing = 2,
    Complete = 3,
}
