/// <summary>A game-design whole number.</summary>
public class Int : BaseVariable
{
    public int Value;
}
