using Engine;

namespace Zelvor.ActorSystem;

/// <summary>A star's skill: what it changes in a level and by how much.</summary>
public class StarSkill : ScriptableObject
{
    public SkillType skillType;

    public float skillMultiplier = 1f;

    public string skillDescription = "";
}
