/*
 * Turns the values pushed by the presenter into label text and a base colour, keeping no state
 * beyond the widgets themselves. Numbers are formatted with the invariant culture, so the device's
 * language does not alter them.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The labels of the parameter panel and its base, coloured by the attribute.</summary>
public sealed class PlayerParameterView : ComponentBase
{
    [Serialized]
    private Text _attack = null!;

    [Serialized]
    private Text _hp = null!;

    [Serialized]
    private Text _name = null!;

    [Serialized]
    private Text _score = null!;

    [Serialized]
    private Image _baseParameter = null!;

    public void SetName(string name) => _name.Value = name;

    public void SetAttack(int attack) => _attack.Value = attack.ToString(CultureInfo.InvariantCulture);

    public void SetHp(int hp) => _hp.Value = hp.ToString(CultureInfo.InvariantCulture);

    public void SetAttribute(AttributeType attributeType) =>
        _baseParameter.Color = AttributeTypeExtensions.GetColor(attributeType);

    /// <summary>
    /// The unit is looked up at each call, so a change of language shows only with the next score.
    /// </summary>
    public void SetScore(int score) =>
        _score.Value = score.ToString(CultureInfo.InvariantCulture) + LocalizeManager.GetText("common.pointUnit");
}
