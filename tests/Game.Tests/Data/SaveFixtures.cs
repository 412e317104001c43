/*
 * Builds one filled saga save and one filled academy save for the storage tests. Each call returns
 * a new object, so a test can change its copy without affecting another. Some tests assert these
 * values literally, such as the score of 18240 and the three tricks, so a change here has to be
 * matched there. A member added to a save record needs a value other than its default here, or a
 * round trip that loses it goes unnoticed.
 */
using Vostrel.AcademySystem;
using Vostrel.Stars;

namespace Game.Tests.Data;

/// <summary>Saves with values in every member, so a round trip that drops or mangles one shows.</summary>
internal static class SaveFixtures
{
    public static SagaSave Saga()
    {
        var save = Engine.ScriptableObject.CreateInstance<SagaSave>();
        save._profile = new SagaProfileSave
        {
            _cosmetics = "Male,skin.tan,head.buzz,upper.stripes_red,lower.shorts_white,shoes.boots_black,socks.long_red",
            _currentLevel = 4,
            _currentXP = 1375.5f,
            _attributePoints = 2,
            _charismaPoints = 3,
            _agilityPoints = 1,
            _techniquePoints = 4,
            _controlPoints = 2,
            _currentStageId = 7,
            _currentStarName = "Renato",
            _minXP = 900f,
            _maxXP = 1500f,
            _GDPR = true,
        };
        save._stars.Add(new SagaStarSave { _name = "Renato", _nextPlayCooldown = 2 });
        save._stars.Add(new SagaStarSave { _name = "Lucia", _nextPlayCooldown = 1 });
        // Runs after _profile is replaced, because the running total of likes is kept in the
        // profile: 3 + 2 gives 5. Done earlier, that total would be lost with the old profile.
        save.UpdateLevelSave(1, 3);
        save.UpdateLevelSave(2, 2);
        save.UpdateLevelRewards(1, true);
        save._powerups.Add(new SagaPowerUpSave("Extra Movements 3", 2));
        save._narrative = new NarrativeSave(2, "chapter2_rival");
        return save;
    }

    public static AcademySave Academy()
    {
        var save = Engine.ScriptableObject.CreateInstance<AcademySave>();
        save.profile = new ProfileSave
        {
            level = 3,
            maxXP = 900,
            currentXP = 410,
            selectedStar = "Aiko",
            unlockedProps = ["Trophy Cabinet", "Club Banner"],
            Score = 18240,
            SkillCount = 5,
            EventCount = 2,
        };
        // CurrentState differs between the star and its speed attribute by type: the star uses
        // StarsState and the attribute uses State, under the same member name in the JSON.
        var star = new StarSave("Aiko", null) { CurrentState = StarsState.Tranning };
        star.trickNameList.AddRange(["Knee Up", "Around The World", "Neck Stall"]);
        star.attributes.energy = 7;
        star.attributes.eventPoints = 120;
        star.attributes.trickCount = 6;
        star.attributes.trickBar = 1;
        star.attributes.charisma.CurrentLevel = 3;
        star.attributes.speed.CurrentState = State.InProgress;
        star.equippedCosmetics["ball"] = "ball.classic_white";
        // The owned list includes the equipped ball plus another, so the list and the single
        // equipped value are told apart after a load.
        star.ownedCosmetics["ball"] = ["ball.classic_white", "ball.street_orange"];
        save.stars.Add(star);
        save.narrative = new NarrativeSave(1, "chapter1_firstday");
        save.statistics.flags["TapTutorial"] = 1;
        save.statistics.flags["JuggleEnd"] = 2;
        save.statistics.MissedEvents = 1;
        return save;
    }
}
