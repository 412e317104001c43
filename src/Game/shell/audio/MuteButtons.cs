using System.Numerics;
using Engine;
using Engine.UI.Kit;

namespace Zelvor.AudioSystem;

/// <summary>The music and sound switches of a saga screen: two round buttons at the top right, under its status bar.</summary>
public static class MuteButtons
{
    public const string MusicName = "Music Mute Button";
    public const string SoundName = "Sound Mute Button";

    /// <summary>Adds the switches on a canvas of their own drawn at <paramref name="order"/>.</summary>
    public static void Build(int order)
    {
        var canvas = new UiCanvas("Mute Buttons") { Order = order };
        Add<SoundMuteButton>(canvas, SoundName, new Vector2(370f, 720f), music: false);
        Add<MusicMuteButton>(canvas, MusicName, new Vector2(480f, 720f), music: true);
    }

    private static void Add<T>(UiCanvas canvas, string name, Vector2 position, bool music)
        where T : MuteButton, new()
    {
        var button = canvas.Add(ButtonAudioUI.On(new UiImage(name) { Position = position, Size = new Vector2(96f, 96f), Sprite = MuteIconSprites.Name(music, true) }));
        var mute = button.AddComponent<T>();
        mute._icon = button.Image;
        mute._iconOn = Sprite.Get(MuteIconSprites.Name(music, true));
        mute._iconOff = Sprite.Get(MuteIconSprites.Name(music, false));
    }
}
