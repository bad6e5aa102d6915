namespace Showroom.Engine.Input;

/// <summary>The keys the app reacts to, named as scripts write them.</summary>
public enum Key
{
    None, Up, Down, Left, Right, Space, Escape, Enter, Tab, Backspace, F11, F12, Shift, PageUp, PageDown, Home, End,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
}
