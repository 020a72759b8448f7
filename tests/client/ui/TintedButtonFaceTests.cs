using Engine.Maths;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Client.Tests.UI;

/// <summary>
/// Buttons whose code tints the face and the label: the face's picture is multiplied by the tint, so it must be
/// white for the tint to show as given. A button that can be pressed is white on black; one that cannot is greyed on a
/// light face, as the game's other greyed controls, its label muted but still legible.
/// </summary>
public sealed class TintedButtonFaceTests : UITest
{
    public TintedButtonFaceTests() => TessalyManager.Archive = new ArchiveData();

    public static TheoryData<string> Screens =>
        [
            "NameEdit",
            "TutorialName",
            "FestivalTeam",
            "GearAnalysis",
            "SeasonPass",
            "IdSearch",
            "Birthday",
            "DiscEnhance",
        ];

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_button_greyed_or_pressable_shows_its_tint_and_a_readable_label(string screen)
    {
        var button = Open(screen, pressable: false);
        var (face, label) = Shown(button);
        Assert.Equal(TessalyColorUtil.UI_BUTTON_TEXT_DISABLE, (Color32)label);
        AssertGreyed(face, label);
        Shot($"buttons/greyed-{screen}");

        SetPressable(screen, true);
        (face, label) = Shown(button);
        Assert.Equal(TessalyColorUtil.UI_WHITE, (Color32)label);
        AssertNeutral(face);
        Assert.InRange(Contrast(face, label), 15, 21);
        AssertShaped(button);
    }

    // The name window opens on an empty field before any edit has tinted its button: the button is greyed as the
    // empty field's, readable, and cannot send an empty name.
    [Fact]
    public void The_first_run_name_button_opens_greyed_and_unpressable_before_any_edit()
    {
        WindowManager.CreateWindow<TutorialInputNameWindow>();
        Settle();
        var button = Node("Button");
        var (face, label) = Shown(button);
        Assert.Equal(TessalyColorUtil.UI_BUTTON_TEXT_DISABLE, (Color32)label);
        AssertGreyed(face, label);
        Assert.False(SceneLoader.FindComponents<TutorialInputNameWindow>()[0].IsButtonEnabled);
        Shot("buttons/opened-TutorialName");
    }

    [Fact]
    public void A_training_start_button_is_yellow_under_black_and_greyed_on_a_light_face()
    {
        var cell = Show("UI/Training/TrainingLevelCellView").GetComponent<TrainingLevelCellView>()!;
        var button = cell.StartButton.Transform;
        cell.SetButtonActive(true);
        var (face, label) = Shown(button);
        Assert.Equal(TessalyColorUtil.UI_BLACK, (Color32)label);
        // The face as drawn is the tint's yellow: red and green high, no blue.
        Assert.True(face.R > 0.9f && face.G > 0.75f && face.B < 0.05f, $"face {face}");
        Assert.InRange(Contrast(face, label), 4.5, 21);

        cell.SetButtonActive(false);
        (face, _) = Shown(button);
        AssertNeutral(face);
        Assert.True(face.R > 0.8f, $"face {face}");
        Shot("buttons/greyed-training-start");
    }

    private RectTransform Open(string screen, bool pressable)
    {
        switch (screen)
        {
            case "NameEdit":
                WindowManager.CreateWindow<NameEditWindow>();
                break;
            case "TutorialName":
                WindowManager.CreateWindow<TutorialInputNameWindow>();
                break;
            case "FestivalTeam":
                WindowManager.CreateWindow<FestivalTeamSelectWindow>();
                break;
            case "GearAnalysis":
                WindowManager.CreateWindow<GearAnalysisWindow>();
                break;
            case "SeasonPass":
                WindowManager.CreateWindow<SeasonPassDetailWindow>();
                break;
            case "IdSearch":
                WindowManager.CreateWindow<IdSearchWindow>();
                break;
            case "Birthday":
                WindowManager.CreateWindow<BirthdayRegistrationWindow>();
                break;
            case "DiscEnhance":
                // The level-up show's OK, greyed while the show counts up.
                Show("UI/Window/DiscEnhanceWindow");
                break;
        }
        Settle();
        SetPressable(screen, pressable);
        return Node(
            screen switch
            {
                "TutorialName" or "SeasonPass" => "Button",
                "DiscEnhance" => "BackButton",
                _ => "ExecuteButton",
            }
        );
    }

    private static void SetPressable(string screen, bool pressable)
    {
        var name = pressable ? "Volturn" : "";
        switch (screen)
        {
            case "NameEdit":
                Node("NameField").GetComponent<InputField>()!.Value = name;
                SceneLoader.FindComponents<NameEditWindow>()[0].OnValueChanged(name);
                break;
            case "TutorialName":
                Node("InputField").GetComponent<InputField>()!.Value = name;
                SceneLoader.FindComponents<TutorialInputNameWindow>()[0].OnValueChanged(name);
                break;
            case "FestivalTeam":
                SceneLoader.FindComponents<FestivalTeamSelectWindow>()[0].SetButtonActive(pressable);
                break;
            case "GearAnalysis":
                SceneLoader.FindComponents<GearAnalysisWindow>()[0].SetButtonActive(pressable);
                break;
            case "SeasonPass":
                SceneLoader.FindComponents<SeasonPassDetailWindow>()[0].SetData(isOpenSeasonPassMission: !pressable);
                break;
            case "IdSearch":
                // The search waits for all nine digits.
                Node("Input").GetComponent<InputField>()!.Value = pressable ? "123456789" : "12345678";
                break;
            case "Birthday":
                // The button waits for a year and a month.
                Node("YearField").GetComponent<InputField>()!.Value = "2001";
                Node("MonthField").GetComponent<InputField>()!.Value = pressable ? "4" : "";
                SceneLoader.FindComponents<BirthdayRegistrationWindow>()[0].OnValueChanged("");
                break;
            case "DiscEnhance":
                SceneLoader.FindComponents<DiscEnhanceView>()[0].SetButtonActive(pressable);
                break;
        }
    }

    // The face as drawn at its middle (its picture's pixel times its tint) and the label's colour.
    private static (Color Face, Color Label) Shown(Transform button)
    {
        var image = button.Find("Face")!.GetComponent<Image>()!;
        var sprite = image.Sprite!;
        var pixel = (Color)
            sprite.Texture.GetPixel(
                (int)(sprite.Rect.X + sprite.Rect.Width / 2),
                (int)(sprite.Rect.Y + sprite.Rect.Height / 2)
            );
        var tint = image.Color;
        var face = new Color(pixel.R * tint.R, pixel.G * tint.G, pixel.B * tint.B, 1);
        return (face, button.Find("Label")!.GetComponent<Text>()!.Color);
    }

    // A face tinted black loses its lip and sheen, so they lie over it untinted: down the face's middle some pixel of
    // the overlay (the lip) lightens what lies under it, and the overlay itself is drawn white, as its picture is.
    private static void AssertShaped(Transform button)
    {
        var shine = button.Find("Face/Shine").OrNull()?.GetComponent<Image>();
        Assert.NotNull(shine);
        Assert.Equal(TessalyColorUtil.UI_WHITE, (Color32)shine.Color);
        var sprite = shine.Sprite!;
        var x = (int)(sprite.Rect.X + sprite.Rect.Width / 2);
        var lip = Enumerable
            .Range((int)sprite.Rect.Y, (int)sprite.Rect.Height)
            .Select(y => (Color)sprite.Texture.GetPixel(x, y))
            .Where(c => c.A > 0.15f)
            .ToList();
        Assert.True(lip.Count > 0 && lip.Max(c => c.R * c.A) > 0.15f, "no lip is drawn over the face");
    }

    // Greyed as the game's other greyed controls: a light grey face, far from the black of a button that can be
    // pressed, under a muted label that still stands out from it.
    private static void AssertGreyed(Color face, Color label)
    {
        AssertNeutral(face);
        Assert.True(face.R > 0.8f, $"face {face} is not light");
        Assert.InRange(Contrast(face, label), 2, 4.5);
    }

    private static void AssertNeutral(Color c) =>
        Assert.True(
            MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B)) < 0.06f,
            $"face {c} is not grey"
        );

    private static double Contrast(Color a, Color b)
    {
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        static double Luminance(Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }
}
