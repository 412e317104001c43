/*
 * Builds and loads a scene with a single CardConfig widget and records the selections it
 * publishes. Load calls the private constructor, which registers the scene, loads it, finds the
 * widget by name and subscribes the Selected list to the bus, so a test receives it ready for use.
 */
using Engine;
using Engine.UI;
using Zelvor;
using Zelvor.GameManagementSystem;

namespace Game.Tests.Framework.Cards;

/// <summary>A scene with one card widget, built as a scene builder would, and a record of what the widget announces.</summary>
internal sealed class CardWidgetScene
{
    private CardWidgetScene(HeadlessHost host, bool withName, bool withSelection)
    {
        TestScenes.RegisterWithBus("Cards", () =>
        {
            var root = new GameObject("Card Widget");
            root.AddComponent<Image>();
            // Counts its own calls, which shows whether a configure kept or dropped a listener
            // that was there before.
            root.AddComponent<Button>().onClick.AddListener(() => SceneListenerCalls++);
            if (withName)
            {
                AddChild(root, "Name").AddComponent<Text>();
            }

            if (withSelection)
            {
                // Starts hidden, so that a test can see Select turn it on.
                AddChild(root, "selection").SetActive(false);
            }

            // Added last, so the image, the button and the children exist when the component is
            // created.
            root.AddComponent<CardConfig>();
        });
        host.LoadScene("Cards");
        Widget = GameObject.Find("Card Widget")!.GetComponent<CardConfig>()!;
        // Subscribed after the load, since loading a scene brings a new bus.
        GameEventManager.Bus.Subscribe<SagaUIEvents.CardSelectedEvent>(Selected.Add);
    }

    public CardConfig Widget { get; }

    public Button Button => Widget.GetComponent<Button>()!;

    /// <summary>Calls of the listener the scene itself put on the button.</summary>
    public int SceneListenerCalls { get; private set; }

    public List<SagaUIEvents.CardSelectedEvent> Selected { get; } = [];

    public static CardWidgetScene Load(HeadlessHost host, bool withName = true, bool withSelection = true) => new(host, withName, withSelection);

    /// <summary>A card as its record file would give it.</summary>
    public static Card NewCard(string name, string sprite)
    {
        var card = ScriptableObject.CreateInstance<Card>();
        card.name = name;
        // Both values go into the JSON unescaped, so they must not contain quotes or backslashes.
        JsonUtility.FromJsonOverwrite($$"""{ "_cardName": "{{name}}", "_cardImage": "{{sprite}}" }""", card);
        return card;
    }

    /// <summary>
    /// Fails with a null reference if the scene was loaded without that child.
    /// </summary>
    public T Child<T>(string name)
        where T : Component => Widget.transform.Find(name)!.GetComponent<T>()!;

    private static GameObject AddChild(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }
}
