/*
 * Selects the handler call; Enter and Stay are skipped once either collider's id has changed.
 */
namespace Zubble.Engine.Physics;

internal enum ContactEventKind : byte
{
    Enter,
    Stay,
    Exit,
}
