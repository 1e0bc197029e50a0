/*
 * Carries one queued input; Kind decides which other fields matter.
 */
using System.Numerics;

namespace Solitaire.Platform.Input;

internal readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, string? Key, char Character, float Amount);
