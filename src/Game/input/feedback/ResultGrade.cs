namespace Zelvor.InputSystem;

/// <summary>The six result effects: the four grades, and the hype (special mode) and bonus (combo at its limit) variants of a success.</summary>
public enum ResultGrade
{
    Perfect = 0,
    Great = 1,
    Good = 2,
    Fail = 3,
    Hype = 4,
    Bonus = 5,
}
