/*
 * Names the keys whose held, pressed and released states Input tracks.
 */
namespace Swarmfront.Engine;

public enum KeyCode { None, Escape, Space, Enter, F11, Left, Right, Up, Down, Plus, Minus, Alpha1, Alpha2, Alpha3, P, Backspace, Tab, Delete, Home, End, PageUp, PageDown, F1, F2, F12, A, B, D, N, S, W, Equals }
