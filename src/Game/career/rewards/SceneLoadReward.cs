using System.Collections;
using Engine;
using Vostrel.Stars;
using Zelvor.ActorSystem;
using Zelvor.CosmeticSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;
using Zelvor.TrickSystem;

namespace Vostrel.AcademySystem;

/// <summary>
/// The root of the reward popups "RewardPopups": opens the popup of the academy's pending reward once, when it
/// becomes active. A won star is added (once; a star already owned is not added again), selected and shown on the
/// stage, celebrates half a second later and its panel shows after a second; tricks open the tricks popup, and
/// tricks the selected star does not know yet (a level's reward) are added to it; a prop pool gives one of its props
/// the player does not own yet, which stands on the stage at once. With nothing to show the popups close at once,
/// so an exhibition waiting for them goes on.
/// </summary>
public class SceneLoadReward : Behaviour
{
    public const float CelebrationDelay = 0.5f;

    public const float StarPanelDelay = 1f;

    public PropRewardUI? propReward;
    public StarRewardUI? starReward;
    public TrickRewardUI? trickReward;
    public PlayerPresetInfo? _defaultCosmetics;

    protected override void Start()
    {
        propReward?.gameObject.SetActive(false);
        starReward?.gameObject.SetActive(false);
        trickReward?.gameObject.SetActive(false);
        var cards = FindObjectOfType<AcademyManager>()?.RewardLoaded?.Cards?.Where(card => card != null).ToArray() ?? [];
        if (cards is [TreskStar star])
        {
            GrantStar(star);
            return;
        }

        if (cards.Length > 0 && cards.All(card => card is PropCard))
        {
            GrantProp(cards.Cast<PropCard>());
            return;
        }

        var tricks = cards.OfType<TreskTrickCard>().ToArray();
        foreach (var other in cards.Where(card => card is not TreskTrickCard))
        {
            Debug.LogError($"[RewardPopups] the reward card '{other.name}' ({other.GetType().Name}) has no popup; it is not shown");
        }

        if (tricks.Length == 0 || trickReward == null)
        {
            CloseEmpty("there is no reward to show");
            return;
        }

        LearnTricks(tricks);
        AcademySaveManager.Save();
        trickReward._cards = tricks;
        trickReward.gameObject.SetActive(true);
    }

    /// <summary>With nothing to show the popups close at once, and an exhibition waiting for them goes on.</summary>
    private static void CloseEmpty(string why)
    {
        Debug.LogWarning($"[RewardPopups] {why}; the reward popups close");
        AcademyManager.trickRewardShown = false;
        GameEventManager.Bus.Publish(new LoadingEvents.UnloadAdditiveTagEvent(SceneNames.RewardPopups));
    }

    /// <summary>
    /// A prop pool: one of its props the player does not own yet is won, kept in the profile and saved, shown in
    /// its popup and placed on the stage. When they own every prop of the pool nothing is won.
    /// </summary>
    private void GrantProp(IEnumerable<PropCard> pool)
    {
        if (AcademySaveManager.StoredData is not { } save || PropRewards.Draw(pool, save.profile.unlockedProps) is not { } prop)
        {
            CloseEmpty("every prop of the reward is owned already");
            return;
        }

        save.profile.AddProp(prop.name);
        AcademySaveManager.Save();
        GameEventManager.Bus.Publish(new AcademyEvents.PropLoadEvent(prop.name));
        if (propReward == null)
        {
            GameEventManager.Bus.Publish(new LoadingEvents.UnloadAdditiveTagEvent(SceneNames.RewardPopups));
            return;
        }

        propReward._prop = prop;
        propReward.gameObject.SetActive(true);
    }

    /// <summary>Waits <paramref name="waitTime"/> seconds, then has the stage character celebrate.</summary>
    public IEnumerator PlayCelebration(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        GameEventManager.Bus.Publish(new AnimationEvents.PlayCelebrationEvent());
    }

    private void GrantStar(TreskStar card)
    {
        StarSave star;
        if (TreskStar.Owned(card.name))
        {
            Debug.LogWarning($"[RewardPopups] {card.name} is owned already; the star is not added again");
            star = AcademySaveManager.GetStar(card.name);
            AcademySaveManager.StoredData?.SelectStar(star);
            AcademySaveManager.Save();
        }
        else
        {
            star = AcademySaveManager.AddStar(card.name, _defaultCosmetics);
        }

        GameEventManager.Bus.Publish(new ActorEvents.LoadActorEvent(card.ID, card.Gender));
        StartCoroutine(PlayCelebration(CelebrationDelay));
        if (starReward == null)
        {
            return;
        }

        starReward.UpdateData(star);
        StartCoroutine(ShowStarPanel(starReward.gameObject));
    }

    /// <summary>
    /// The star's panel after <see cref="StarPanelDelay"/> seconds. A routine of the popups, not a tween: the
    /// stadium and stage that come back after the tunnel cutscene start their loads meanwhile, and each load
    /// stops every running tween, which left the panel hidden for good.
    /// </summary>
    private static IEnumerator ShowStarPanel(GameObject panel)
    {
        yield return new WaitForSeconds(StarPanelDelay);
        panel.SetActive(true);
    }

    /// <summary>The tricks the selected star has not learned yet (a trick bar's tricks it has already) become its own.</summary>
    private static void LearnTricks(TreskTrickCard[] tricks)
    {
        if (AcademySaveManager.StoredData is not { } save || save.GetStarSave() is not { IsEmpty: false } star)
        {
            return;
        }

        var learned = tricks.Select(trick => trick.name).Where(name => !star.trickNameList.Contains(name) && TrickDeckFunctions.GetTrick(name) != null).Distinct().ToList();
        if (learned.Count > 0)
        {
            star.trickNameList.AddRange(learned);
            save.UpdateStar(star);
        }
    }
}
