/// <summary>The saga save manager's state for one run: the loaded save, its back end, the settings and the experience service.</summary>
internal sealed class SagaSaveState
{
    public SagaSave? StoredData;
    public SaveManager? SaveManager;
    public PlayerSettings? PlayerSettings;
    public IExperienceService? Experience;
}
