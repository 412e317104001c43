using Engine;

namespace Zelvor.ActorSystem;

/// <summary>The list of body-part pivots, one per trick animation; one list serves every character.</summary>
public class BodyPartData : ScriptableObject
{
    public ActorList Actor;

    public List<BodyPartPosData> BodyPartPosDatas = [];
}
