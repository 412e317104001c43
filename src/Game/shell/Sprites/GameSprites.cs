using Engine;

namespace Zelvor.Sprites;

/// <summary>Registers the drawing of every picture the game shows: interface pieces, cards, flags, icons, event emblems and stage props.</summary>
public static class GameSprites
{
    public static void RegisterAll()
    {
        UiSprites.Register();
        ShellSprites.Register();
        TutorialHandSprite.Register();
        SpriteArt.RegisterFamily("cards/", CardSprites.Make);
        SpriteArt.RegisterFamily("flags/", FlagSprites.Make);
        SpriteArt.RegisterFamily("icons/", IconSprites.Make);
        SpriteArt.RegisterFamily("events/", EventSprites.Make);
        SpriteArt.RegisterFamily(PortraitSprites.Prefix, PortraitSprites.Make);
        SpriteArt.RegisterFamily("saga/", SagaSprites.Make);
        SpriteArt.RegisterFamily(Vostrel.AcademySystem.PropPicture.Prefix, Vostrel.AcademySystem.PropPicture.Make);
        SpriteArt.RegisterFamily(AudioSystem.MuteIconSprites.Prefix, AudioSystem.MuteIconSprites.Make);
    }
}
