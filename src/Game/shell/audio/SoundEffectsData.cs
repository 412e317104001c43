namespace Zelvor.AudioSystem;

/// <summary>A configured sound effect: a sound that may also start on its own when its source is made.</summary>
public class SoundEffectsData : SoundAmbientData
{
    public bool PlayOnAwake;
}
