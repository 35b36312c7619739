using System.Numerics;

namespace Orvane.Engine.Input;

/// <summary>One thing the user did, in canvas coordinates (origin at the centre, y up); a key with whether Shift was held.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, float Amount = 0, string Text = "", Key Key = Key.None, bool Shift = false);
