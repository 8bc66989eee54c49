/*
 * Tells pointer motion, button press and button release apart in queued events.
 */
namespace Zubble.Engine.MonoGame.Platform;

internal enum MouseEventKind
{
    Move = 0,
    Down = 1,
    Up = 2,
}
