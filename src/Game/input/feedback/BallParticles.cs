using System.Numerics;
using Engine;
using Zelvor.InputSystem;

namespace Zelvor.BallSystem;

/// <summary>The result effects on the ball: each result makes a copy of its particle template on the ball.</summary>
public class BallParticles : ResultFeedback
{
    private static readonly Vector3 OutOfSight = new(0f, -50f, 0f);

    [SerializeField]
    private Transform? _ball;

    /// <summary>The ball the effects follow, once it has started.</summary>
    public Transform? Ball => _ball;

    protected override void AddListeners()
    {
        Listen<BallEvents.BallStartedEvent>(OnBallStarted);
        base.AddListeners();
    }

    protected override void Show(Prefab template)
    {
        if (_ball == null)
        {
            return;
        }

        var copy = Instantiate(template, _ball);
        copy.transform.localPosition = Vector3.Zero;
    }

    protected override void PlaceOutOfSight(Prefab template)
    {
        var copy = Instantiate(template);
        copy.transform.SetParent(null, false);
        copy.transform.position = OutOfSight;
        copy.transform.rotation = Quaternion.Identity;
    }

    private void OnBallStarted(BallEvents.BallStartedEvent e) => _ball = e.BallTransform;
}
