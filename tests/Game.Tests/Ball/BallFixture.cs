using System.Numerics;
using Engine;
using Zelvor.ActorSystem;
using Zelvor.BallSystem;
using Zelvor.GameManagementSystem;

namespace Game.Tests.Ball;

/// <summary>A ball (root, rigid body, mesh child) and a character's body-part pivots, announced as the character loader would.</summary>
internal static class BallFixture
{
    public static Zelvor.BallSystem.Ball CreateBall(Vector3 position)
    {
        var go = new GameObject("Ball");
        go.SetActive(false);
        go.transform.position = position;
        var mesh = new GameObject("Mesh");
        mesh.transform.SetParent(go.transform, false);
        var ball = go.AddComponent<Zelvor.BallSystem.Ball>();
        ball._render = mesh.AddComponent<MeshRenderer>();
        ball._rigid = go.AddComponent<Rigidbody>();
        go.SetActive(true);
        return ball;
    }

    /// <summary>A pivot at <paramref name="position"/> keyed by the trick animation named <paramref name="key"/>.</summary>
    public static Transform Pivot(string key, Vector3 position)
    {
        var go = new GameObject("Pivot " + key);
        go.transform.position = position;
        go.AddComponent<BodypartInfo>().AnimationKey = Key(key);
        return go.transform;
    }

    /// <summary>A trick animation record with an asset name.</summary>
    public static AnimationClipInfo Key(string name)
    {
        var key = ScriptableObject.CreateInstance<AnimationClipInfo>();
        key.name = name;
        return key;
    }

    public static void LoadCharacter(params Transform[] pivots) =>
        GameEventManager.Bus.Publish(new ActorLoaderEvents.ActorLoadedEvent(new Actor { bodyParts = [.. pivots] }, null));

    public static void Fly(string? key, float time) =>
        GameEventManager.Bus.Publish(new AnimationEvents.TrickChangedEvent(key == null ? null : Key(key), time));
}
