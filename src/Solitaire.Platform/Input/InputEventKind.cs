/*
 * Selects how InputState.BeginFrame dispatches each queued event.
 */
namespace Solitaire.Platform.Input;

internal enum InputEventKind
{
    Press,
    Move,
    Release,
    Key,
    Text,
    Scroll,
}
