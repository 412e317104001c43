using Engine;

namespace Zelvor.CosmeticSystem;

/// <summary>A ready-made outfit: a club star's default kit, and the character builders' fallback.</summary>
public class PlayerPresetInfo : ScriptableObject
{
    [SerializeField]
    private PlayerCosmeticProfileData _profile = new();

    public PlayerCosmeticProfileData Profile => _profile;
}
