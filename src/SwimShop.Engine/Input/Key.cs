namespace SwimShop.Engine.Input;

/// <summary>The keyboard keys the game and its developer aids read.</summary>
public enum Key
{
    None = 0,
    Escape, Enter, Space, Backspace, Tab,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Left, Right, Up, Down,
    F1, F2, F3, F4, F5,
}
