/*
 * Builds the short-lived result visuals in code. Text and Burst each wrap a builder in a Prefab;
 * the builder takes a parent, creates a new object under it, starts its animation and schedules
 * its destruction, so the code that spawns a copy need not clean up. The static fields hold one
 * template per grade and kind, made when the class initialises. GiveTexts and GiveBursts pass them
 * to a ResultFeedback, both in the order of ResultGrade.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Zelvor.InputSystem;

/// <summary>
/// The six result texts and six ball bursts of the play scene. Each copy plays its own short animation and removes
/// itself: a text pops up, rises a little and fades; a burst throws a ring of sparks off the ball.
/// </summary>
public static class ResultTemplates
{
    /// <summary>Seconds a result text stays.</summary>
    public const float TextLife = 0.9f;

    /// <summary>Seconds a burst stays.</summary>
    public const float BurstLife = 1f;

    public static readonly Prefab PerfectText = Text("Perfect Text", "PERFECT!", new Color(0.3f, 1f, 0.4f));
    public static readonly Prefab GreatText = Text("Great Text", "GREAT!", new Color(1f, 0.9f, 0.2f));
    public static readonly Prefab GoodText = Text("Good Text", "GOOD", new Color(0.5f, 0.8f, 1f));
    public static readonly Prefab FailText = Text("Fail Text", "MISS", new Color(1f, 0.3f, 0.25f));
    public static readonly Prefab HypeText = Text("Hype Text", "ON FIRE!", new Color(1f, 0.55f, 0.1f));
    public static readonly Prefab BonusText = Text("Bonus Text", "COMBO BONUS!", new Color(0.95f, 0.4f, 1f));

    public static readonly Prefab PerfectBurst = Burst("Perfect Burst", new Color(0.3f, 1f, 0.4f), 24);
    public static readonly Prefab GreatBurst = Burst("Great Burst", new Color(1f, 0.9f, 0.2f), 18);
    public static readonly Prefab GoodBurst = Burst("Good Burst", new Color(0.5f, 0.8f, 1f), 12);
    public static readonly Prefab FailBurst = Burst("Fail Burst", new Color(0.55f, 0.5f, 0.45f), 10);
    public static readonly Prefab HypeBurst = Burst("Hype Burst", new Color(1f, 0.55f, 0.1f), 40);
    public static readonly Prefab BonusBurst = Burst("Bonus Burst", new Color(0.95f, 0.4f, 1f), 32);

    /// <summary>Hands the six texts to a result-text component.</summary>
    public static void GiveTexts(ResultFeedback feedback) =>
        feedback.SetTemplates(PerfectText, GreatText, GoodText, FailText, HypeText, BonusText);

    /// <summary>Hands the six bursts to a ball-effects component.</summary>
    public static void GiveBursts(ResultFeedback feedback) =>
        feedback.SetTemplates(PerfectBurst, GreatBurst, GoodBurst, FailBurst, HypeBurst, BonusBurst);

    private static Prefab Text(string name, string words, Color color) => new(name, parent =>
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        rect.sizeDelta = new Vector2(900f, 200f);
        var text = go.AddComponent<Text>();
        text.text = words;
        text.fontSize = 110;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = color;
        text.raycastTarget = false;
        // The pop starts at 0.4 of full size; OutBack overshoots 1 a little before settling, all
        // within 0.18 s.
        rect.localScale = new Vector3(0.4f);
        rect.ScaleTo(1f, 0.18f).SetEase(Ease.OutBack);
        // The target is an absolute local position, not an offset: wherever a copy is placed, it
        // heads for 120 units above its parent's origin.
        rect.LocalMoveTo(new Vector3(0f, 120f, 0f), TextLife);
        // The fade waits 0.9 - 0.35 = 0.55 s and so ends at 0.9 s, just as the object is
        // destroyed. TextLife must stay above 0.35 or the delay turns negative.
        text.FadeTo(0f, 0.35f).SetDelay(TextLife - 0.35f);
        EngineObject.Destroy(go, TextLife);
        return go;
    });

    private static Prefab Burst(string name, Color color, int sparks) => new(name, parent =>
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var burst = go.AddComponent<ParticleSystem>();
        burst.looping = false;
        burst.duration = 0.3f;
        // With no steady emission, the sparks come from the single burst at time 0.
        burst.emissionRate = 0f;
        burst.bursts.Add(new ParticleBurst(0f, sparks));
        burst.startLifetime = 0.5f;
        burst.startSpeed = 2.5f;
        burst.startSize = 0.05f;
        burst.startColor = color;
        burst.gravityModifier = 0.4f;
        burst.shape = ParticleShape.Sphere;
        burst.shapeRadius = 0.12f;
        // In world space, sparks already thrown do not follow the parent when it moves on.
        burst.simulationSpace = ParticleSimulationSpace.World;
        // Sparks last 0.5 s from time 0, so they are gone before this; a lifetime above BurstLife
        // would be cut short.
        EngineObject.Destroy(go, BurstLife);
        return go;
    });
}
