/*
 * Checks how a plain singleton finds, creates, keeps and loses its object. The constructor
 * registers an empty scene and one with a placed service; the tests load them in turn on the base
 * class's host and read Instance in between. A placed object goes with its scene, while one
 * created on demand outlives loads until it is marked for destruction.
 */
using Engine;

namespace Game.Tests.Framework;

public sealed class SingletonBehaviourTests : HostedTest
{
    public SingletonBehaviourTests()
    {
        TestScenes.RegisterWithBus("Service Empty", () => { });
        TestScenes.RegisterWithBus("WithPlain", () => TestScenes.Place<TestPlainService>("Placed"));
    }

    [Fact]
    public void OneInTheSceneIsReturnedAndDiesWithItsScene()
    {
        Host.LoadScene("WithPlain");

        TestPlainService found = TestPlainService.Instance;

        Assert.Equal("Placed", found.gameObject.name);
        // The placed object was used, so none was created on demand beside it.
        Assert.Null(GameObject.Find("__TestPlainService"));
        Host.LoadScene("Service Empty");
        // A destroyed engine object converts to false although the C# reference is still held, so
        // this shows that the load destroyed it.
        Assert.False(found);
        Assert.Equal("__TestPlainService", TestPlainService.Instance.gameObject.name);
    }

    [Fact]
    public void OneCreatedOnDemandIsNamedAfterTheTypeAndSurvivesLoads()
    {
        Host.LoadScene("Service Empty");

        TestPlainService created = TestPlainService.Instance;
        Host.LoadScene("Service Empty");
        Host.LoadScene("Service Empty");

        Assert.Equal("__TestPlainService", created.gameObject.name);
        Assert.Same(created, TestPlainService.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<TestPlainService>());
    }

    [Fact]
    public void DestroyingADuplicateKeepsTheInstanceAndDestroyingTheInstanceLooksAgain()
    {
        Host.LoadScene("WithPlain");
        TestPlainService instance = TestPlainService.Instance;
        var duplicate = new GameObject("Duplicate").AddComponent<TestPlainService>();

        // Switched off, the instance is invisible to a fresh look-up: only the kept reference finds it.
        instance.gameObject.SetActive(false);
        EngineObject.DestroyImmediate(duplicate.gameObject);
        Assert.Same(instance, TestPlainService.Instance);

        // With the kept object gone, the next read has none to find and creates one, which the
        // underscored name proves.
        EngineObject.DestroyImmediate(instance.gameObject);
        TestPlainService next = TestPlainService.Instance;
        Assert.NotSame(instance, next);
        Assert.Equal("__TestPlainService", next.gameObject.name);
    }

    [Fact]
    public void SetToDestroyOnLoadDestroysTheObjectAtTheNextLoad()
    {
        Host.LoadScene("Service Empty");
        TestPlainService created = TestPlainService.Instance;

        created.SetToDestroOnLoad();
        Host.LoadScene("Service Empty");
        Host.LoadScene("Service Empty");

        Assert.False(created);
    }
}
