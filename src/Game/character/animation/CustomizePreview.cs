/// <summary>
/// The customise screen's preview moves: a category's clip (or the default one) played through the "Customize"
/// trigger. A request while a preview plays is ignored; the rig reporting idle ends the preview.
/// </summary>
public sealed class CustomizePreview
{
    private readonly CharacterRig _rig;

    public CustomizePreview(CharacterRig rig) => _rig = rig;

    /// <summary>Plays the preview of <paramref name="request"/> unless one plays; true when it started.</summary>
    public bool TryPlay(AnimatorState recorded, AnimationEvents.PlayCustomizationEvent request)
    {
        if (recorded == AnimatorState.Customize || _rig.Info is not { } info)
        {
            return false;
        }

        if (info.GetCustomization(request.CategoryType, request.UseDefault) is not { } clip)
        {
            return false;
        }

        _rig.ChangeClip(info.EmptyCustomize, clip);
        _rig.SetTrigger(GraphParameters.Customize);
        return true;
    }
}
