/*
 * Copies the colour carried by a fade event straight onto one UI image, with no easing of its own.
 */
using Engine.UI;
using Zelvor.GameManagementSystem;

namespace Zelvor.LoadingSystem;

/// <summary>Sets its image's colour on each <see cref="LoadingEvents.FadeChangeEvent"/>.</summary>
public class TransitionFadeController : GameEventListener
{
    public Image? fadeImage;

    protected override void AddListeners() => Listen<LoadingEvents.FadeChangeEvent>(OnFadeChange);

    private void OnFadeChange(LoadingEvents.FadeChangeEvent e)
    {
        // Without an image the event's colour is dropped, not stored, so an image assigned later
        // changes only at the next event.
        if (fadeImage != null)
        {
            fadeImage.color = e.Color;
        }
    }
}
