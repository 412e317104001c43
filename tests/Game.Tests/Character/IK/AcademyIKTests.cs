/*
 * Plays an academy exhibition on the real stage up to the play press and checks that this press
 * registers the character's animator with FootIK and makes the ball the target of LookObjectIK.
 * The empty animator list beforehand rules out registration on entering the academy.
 */
using Engine;
using Game.Tests.Academy;
using Game.Tests.Events;
using Game.Tests.Framework;
using Zelvor.AnimationSystem.IK;
using Zelvor.CosmeticSystem;

namespace Game.Tests.Character.IK;

public sealed class AcademyIKTests : HostedTest
{
    [Fact]
    public void In_an_academy_exhibition_the_star_plants_its_feet_and_follows_the_ball()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        var play = new AcademyPlay(Host, realStage: true);
        play.EnterAcademy();
        var character = EngineObject.FindObjectOfType<VostrelCosmeticController>()!.Character!;
        Assert.Empty(character.GetComponent<FootIK>()!.Animators);

        play.PressPlay();

        Assert.Single(character.GetComponent<FootIK>()!.Animators);
        Assert.Same(EngineObject.FindObjectOfType<Zelvor.BallSystem.Ball>()!.transform, character.GetComponent<LookObjectIK>()!.Target);
    }
}
