namespace Zelvor.CosmeticSystem;

/// <summary>The build a character is dressed for. Saved by name ("Male", "Female").</summary>
public enum GenderType
{
    Male = 0,
    Female = 1,
}
