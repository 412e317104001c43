using Engine;

namespace Zelvor.ActorSystem;

/// <summary>
/// A development preview of two clips on the characters under this object: they play in place of two
/// placeholders; Space fires "Go To Next", F fires "Back Idle" and X puts the preview clips back.
/// </summary>
public class PreviewAnimation : Behaviour
{
    public const string RepeatAnimation = "Go To Next";
    public const string BackIdle = "Back Idle";

    public string _animatorClip_1 = "";
    public string _animatorClip_2 = "";
    public string _previewClip_1 = "";
    public string _previewClip_2 = "";
    public AnimatorData? _actorAnimation;

    protected override void Start()
    {
        _actorAnimation = AnimatorOverrides.SetUp(transform);
        ShowPreview();
    }

    protected override void Update()
    {
        if (_actorAnimation == null)
        {
            return;
        }

        if (Input.GetKeyDown(KeyCode.Space))
        {
            CharacterAnimators.SetTrigger(_actorAnimation, RepeatAnimation);
        }

        if (Input.GetKeyDown(KeyCode.F))
        {
            CharacterAnimators.SetTrigger(_actorAnimation, BackIdle);
        }

        if (Input.GetKeyDown(KeyCode.X))
        {
            ShowPreview();
        }
    }

    private void ShowPreview()
    {
        AnimatorOverrides.ChangeClip(_actorAnimation!, _animatorClip_1, _previewClip_1);
        AnimatorOverrides.ChangeClip(_actorAnimation!, _animatorClip_2, _previewClip_2);
    }
}
