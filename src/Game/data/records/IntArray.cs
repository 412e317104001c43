/// <summary>A game-design list of whole numbers.</summary>
public class IntArray : BaseVariable
{
    public int[] Value = [];
}
