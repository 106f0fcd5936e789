using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;

namespace Gearbeast.Game.Level;

/// <summary>A form button and the keyboard key and gamepad button that press it while it shows.</summary>
public readonly record struct FormKey(GameObject? Button, Key Key, GamepadButton Pad);
