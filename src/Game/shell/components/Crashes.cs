/*
 * Errors reach the screen in two steps that share the run's report list: a log sink, registered on
 * waking, appends to it, and the per-frame update compares its count with the count last drawn.
 * Only a difference rebuilds the rows, so an unchanged list costs one comparison a frame. The
 * buttons act on a report by its position in the list, which holds only until the list shrinks, so
 * a removal also forces a rebuild.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace ZelvorSystem.Utils;

/// <summary>
/// A developer overlay that lives across scene loads: it records each error logged as an exception while it lives
/// and lists the run's crash reports under "Crash reports:", one line "Crash: " and its time each, with a "Log"
/// button (writes the report's text to the log) and a "Remove" button (deletes it). Add it under a canvas.
/// </summary>
public class Crashes : Behaviour
{
    public const string Heading = "Crash reports:";
    public const string LinePrefix = "Crash: ";

    private IDisposable? _sink;
    private RectTransform? _list;
    /// <summary>
    /// The report count last drawn; -1 matches no count, so the first update draws the heading even
    /// with no reports.
    /// </summary>
    private int _shown = -1;

    /// <summary>Writes the text of report <paramref name="index"/> to the log.</summary>
    public static void LogReport(int index)
    {
        var reports = CrashReports.Current.Reports;
        if (index >= 0 && index < reports.Count)
        {
            Debug.Log(reports[index].Text);
        }
    }

    /// <summary>Deletes report <paramref name="index"/>.</summary>
    public static void RemoveReport(int index)
    {
        var reports = CrashReports.Current.Reports;
        if (index >= 0 && index < reports.Count)
        {
            reports.RemoveAt(index);
        }
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(transform.root.gameObject);
        var reports = CrashReports.Current;
        // The sink holds the list fetched above, so logging an error needs no lookup of the host
        // state.
        _sink = Debug.AddSink((type, text) =>
        {
            if (type == LogType.Exception)
            {
                reports.Reports.Add(new CrashReport(WallClock.Now, text));
            }
        });
        var list = new GameObject("Crash List");
        _list = list.AddComponent<RectTransform>();
        _list.SetParent(transform, false);
        _list.Stretch();
    }

    /// <summary>
    /// Ends the recording; the reports stay in the host state, not in this object.
    /// </summary>
    protected override void OnDestroy() => _sink?.Dispose();

    protected override void Update()
    {
        var reports = CrashReports.Current.Reports;
        if (_shown == reports.Count || _list == null)
        {
            return;
        }

        _shown = reports.Count;
        // Counts down so that the remaining indexes stay valid even if a child leaves the list at
        // once.
        for (int i = _list.childCount - 1; i >= 0; i--)
        {
            Destroy(_list.GetChild(i).gameObject);
        }

        Line(Heading, 0);
        for (int i = 0; i < reports.Count; i++)
        {
            // A copy for each pass: the buttons' closures would otherwise share the loop variable
            // and see its final value, reports.Count.
            int index = i;
            var row = Line(LinePrefix + reports[i].Time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), i + 1);
            Button(row, "Log", 420f, () => LogReport(index));
            Button(row, "Remove", 560f, () =>
            {
                RemoveReport(index);
                // Count alone could miss the change: with 3 reports, one removed and one logged
                // before the next update gives 3 again, leaving rows with outdated indexes.
                _shown = -1;
            });
        }
    }

    private RectTransform Line(string text, int row)
    {
        var go = new GameObject("Line " + row);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(_list!, false);
        rect.anchorMin = rect.anchorMax = new Vector2(0f, 1f);
        rect.pivot = new Vector2(0f, 1f);
        rect.sizeDelta = new Vector2(400f, 40f);
        // Rows step down 48 units from the top left: row 0 sits at -10, row 1 at -58, row 2 at
        // -106.
        rect.anchoredPosition = new Vector2(10f, -10f - (row * 48f));
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = 24;
        label.raycastTarget = false;
        return rect;
    }

    private static void Button(RectTransform row, string label, float x, Action onClick)
    {
        var go = new GameObject(label + " Button");
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(row, false);
        rect.anchorMin = rect.anchorMax = new Vector2(0f, 0.5f);
        rect.pivot = new Vector2(0f, 0.5f);
        rect.sizeDelta = new Vector2(120f, 40f);
        rect.anchoredPosition = new Vector2(x, 0f);
        go.AddComponent<Image>().color = new Color(0.3f, 0.3f, 0.35f);
        go.AddComponent<Button>().onClick.AddListener(onClick);
        var text = new GameObject("Label").AddComponent<Text>();
        text.rectTransform.SetParent(rect, false);
        text.rectTransform.Stretch();
        text.text = label;
        text.fontSize = 22;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
    }
}
