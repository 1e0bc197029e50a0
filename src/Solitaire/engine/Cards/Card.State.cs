/*
 * Tracks a card's current activity; instant flips leave it unchanged, StopAll restores Idle.
 */
namespace Pelk;

public sealed partial class Card
{
    public enum State
    {
        Idle = 0,
        Moving = 1,
        Flip = 2,
        Shake = 3,
        Drag = 4,
        Click = 5,
    }
}
