using Engine;

namespace Zelvor.AudioSystem;

/// <summary>One configured sound or music track: the id requests use, how it plays, its clips and its group.</summary>
public class SoundAmbientData
{
    public string ID = "";
    public bool Loop;
    public float Volume = 1f;
    public float Pitch = 1f;
    public AudioClip[] Clips = [];
    public AudioMixerGroup? Group;

    /// <summary>The source playing it, made at run time.</summary>
    public AudioSource? Source;
}
