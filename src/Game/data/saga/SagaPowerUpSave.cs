/// <summary>How many cards of one power-up the saga player holds.</summary>
public class SagaPowerUpSave
{
    public string _name = "";
    public int _amount;

    public SagaPowerUpSave()
    {
    }

    public SagaPowerUpSave(string name, int amount)
    {
        _name = name;
        _amount = amount;
    }
}
