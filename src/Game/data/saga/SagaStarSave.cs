/// <summary>One star of the saga road. <see cref="_nextPlayCooldown"/> holds the number of cards held of it.</summary>
public class SagaStarSave
{
    public string _name = "";
    public int _nextPlayCooldown;
}
