using System.Numerics;

namespace Zubble.Engine.Input;

/// <summary>One input event from the host, in canvas coordinates (y up, origin at the canvas centre).</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, float ScrollDelta = 0, string? Text = null, InputKey Key = InputKey.None);
