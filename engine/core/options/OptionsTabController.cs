/*
 * Builds the rows once, in Awake, by scanning Config, and then polls: Update refreshes each
 * control, so a value changed elsewhere shows up without PropertyChanged. Config must therefore be
 * ready when Awake runs.
 */
using Engine.UI;

namespace Engine.Options;

/// <summary>A page of the debug console: a section for each category of an options object, with live values.</summary>
public abstract class OptionsTabController : Component
{
    private readonly List<OptionControl> _controls = [];

    [Serialized]
    private Transform _content = null!;

    [Serialized]
    private Text _sectionTemplate = null!;

    [Serialized]
    private OptionControl _controlTemplate = null!;

    public abstract ICustomOptions Config { get; }

    protected override void Awake()
    {
        foreach (var section in Option.Scan(Config))
        {
            // An empty category, the attribute's default, gets rows but no heading.
            if (section.Key.Length > 0)
                Add(_sectionTemplate).Value = section.Key;
            foreach (var option in section)
            {
                _controls.Add(Add(_controlTemplate));
                _controls[^1].Bind(option);
            }
        }
    }

    protected override void Update() => _controls.ForEach(static control => control.Refresh());

    private T Add<T>(T template)
        where T : Component
    {
        var row = template.Instantiate(_content);
        // Shows the copy even where the template is kept inactive.
        row.SceneObject.SetActive(true);
        return row;
    }
}
