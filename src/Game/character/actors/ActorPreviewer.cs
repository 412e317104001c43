using Engine;
using Zelvor.GameManagementSystem;

namespace Zelvor.ActorSystem;

/// <summary>
/// The star preview of the star selection screen: shows the selected card's model on the anchor, playing, with
/// the star's face clip. It announces no character: a preview has no pivots for the ball and no card until one
/// is picked, and the components that set themselves up from an announced character would find none.
/// </summary>
public class ActorPreviewer : GameEventListener
{
    public StarCard? _star;

    public AnimatorData? _actorAnimations;

    /// <summary>Where the model stands; none stands it on this object.</summary>
    public Transform? _anchor;

    public AnimatorInfo? _animationInfo;

    /// <summary>The model shown; none before a star is picked.</summary>
    public GameObject? Preview { get; private set; }

    protected override void Awake()
    {
        if (_anchor == null)
        {
            _anchor = transform;
        }

        _animationInfo ??= CharacterGraph.LoadInfo();
    }

    protected override void AddListeners() => Listen<ActorUIEvents.StarSelectedEvent>(OnStarSelected);

    private void OnStarSelected(ActorUIEvents.StarSelectedEvent e)
    {
        _star = e.Actor;
        var anchor = _anchor!;
        if (anchor.childCount > 0)
        {
            var first = anchor.GetChild(0).gameObject;
            first.transform.SetParent(null, false);
            Destroy(first);
        }

        if (StarTemplates.Instantiate(_star.model) is not { } model)
        {
            Preview = null;
            return;
        }

        model.transform.SetParent(anchor, false);
        Preview = model;
        _actorAnimations = AnimatorOverrides.SetUp(model.transform);
        if (_animationInfo != null)
        {
            AnimatorOverrides.ChangeClip(_actorAnimations, _animationInfo.EmptyFacialClip, _animationInfo.GetStarFacialClip(_star));
        }
    }
}
