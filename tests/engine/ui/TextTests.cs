using Engine.Graphics;
using Engine.Platform;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class TextTests : UITest
{
    [Theory]
    [InlineData("one two three", "one two t", "one two |three")]
    [InlineData("Prêt à voler !", "Prêt à voler", "Prêt à |voler !")]
    [InlineData("Team-Kampf", "Team-Kam", "Team-|Kampf")]
    [InlineData("Mettez 10 ennemis K.-O.", "Mettez 10 ennemis K.-O", "Mettez 10 ennemis |K.-O.")]
    [InlineData("vor dem 4-gegen-4-Kampf", "vor dem 4-gegen-4-K", "vor dem |4-gegen-4-Kampf")]
    // A pronoun that a hyphen joins to its verb stays with it, also two in a row; a compound still breaks.
    [InlineData("Vamos abri-la!", "Vamos abri-l", "Vamos |abri-la!")]
    [InlineData("Ele dá-se-lhe", "Ele dá-se-l", "Ele |dá-se-lhe")]
    [InlineData("Appuyez, dites-moi", "Appuyez, dites-m", "Appuyez, |dites-moi")]
    [InlineData("空を飛ぶ。次へ", "空を飛ぶ", "空を|飛ぶ。|次へ")]
    // A phrase wider than the line breaks between its characters, keeping the small kana with the one before it.
    [InlineData("ディスクチケット", "ディスクチケ", "ディスクチ|ケット")]
    [InlineData("請按「開始」", "請按「開", "請按|「開始」")]
    [InlineData("已暫緩下載。遊玩需要", "已暫緩下載。遊玩", "已暫緩下載。|遊玩需要")]
    // A paragraph without spaces keeps two characters on its last line, not one and its stop; Latin text is untouched.
    [InlineData(
        "長按畫面即可飛行放開即可降落放。",
        "長按畫面即可飛行放開即可降落",
        "長按畫面即可飛行放開即可降|落放。"
    )]
    [InlineData(
        "長按畫面即可飛行，放開即可降落放。",
        "長按畫面即可飛行，放開即可降落",
        "長按畫面即可飛行，|放開即可降落放。"
    )]
    // A compound verb keeps its two halves together; a particle before a verb still ends the phrase.
    [InlineData("加速し、触れた敵を吹き飛ばす。", "加速し、触れた敵を吹き", "加速し、触れた敵を|吹き飛ばす。")]
    [InlineData("シールドごと斬り裂く。", "シールドごと斬り", "シールドごと|斬り裂く。")]
    [InlineData("付与でのみ受け取れます。", "付与でのみ受け", "付与でのみ|受け取れます。")]
    [InlineData("強い敵に当てる", "強い敵に当", "強い敵に|当てる")]
    // この keeps the word that it points at.
    [InlineData("開けません。この端末には", "開けません。この端", "開けません。|この端末には")]
    // A caption that goes on from a name keeps its particle, and a katakana word ends before です.
    [InlineData("がオンラインです", "がオンライン", "がオンライン|です")]
    [InlineData("空を飛ぶ次へ。\nA", "空を飛ぶ次", "空を飛ぶ|次へ。\n|A")]
    [InlineData("One two three a.", "One two three", "One two three |a.")]
    [InlineData("하늘을 날아요", "하늘을 날아", "하늘을 |날아요")]
    // Korean breaks at its spaces only, also after a bracket, and leaves no word alone on its last line.
    [InlineData("메뉴의 「데이터 이전」을", "메뉴의 「데이터 이전」", "메뉴의 |「데이터 이전」을")]
    [InlineData("나중에 설정에서 바꿀 수 있습니다.", "나중에 설정에서 바꿀 수", "나중에 설정에서 바꿀 |수 있습니다.")]
    [InlineData("0000000", "0000", "0000|000")]
    [InlineData("a\n\nb", "wide", "a\n|\n|b")]
    public void Lines_break_where_the_language_allows(string value, string asWideAs, string expected)
    {
        var text = Label(value, Label(asWideAs).PreferredWidth, 400);

        var lines = text
            .Arranged.Characters.ToArray()
            .Select((character, i) => (character.Line, Letter: value[i]))
            .GroupBy(item => item.Line, item => item.Letter)
            .Select(line => string.Concat(line));

        Assert.Equal(expected, string.Join('|', lines));
    }

    // Lines of the game's own Japanese, at widths where every phrase fits: a line starts where a phrase does, never
    // inside a katakana word or between a kanji and the kana that follow it.
    [Theory]
    [InlineData("準備ができたら画面をタップしてください。", 10, "タップして")]
    [InlineData("下にスワイプしたら、上へすばやくフリックして指を離そう。", 8, "フリックして")]
    [InlineData(
        "届けたクリスタルはチームの得点になります。ガーディアンが倒されると落としてしまうので、しっかり守りましょう。",
        10,
        "ガーディアンが|しっかり"
    )]
    [InlineData(
        "ゲームの改善とおすすめ情報の表示のため、プレイ状況を提携先と共有してもよろしいですか？あとから設定で変更できます。",
        13,
        "プレイ状況を|あとから"
    )]
    [InlineData("<color=#FFD800>下にスワイプしてから上にフリック</color>して反転しよう", 8, "反転しよう|フリック")]
    [InlineData("現在開催中のランカーマッチはありません。またあとで来てね", 14, "ありません")]
    [InlineData(
        "有償ジェットコイン2000枚、ディスクチケット3枚、ギアパーツ10個。",
        9,
        "有償|ディスクチケット|ギアパーツ"
    )]
    [InlineData(
        "このディスクをタップして開き、「レベルアップ」でディスクフォースを使おう。",
        9,
        "「レベルアップ」で|タップして"
    )]
    public void Japanese_breaks_between_phrases(string value, int ideographs, string whole)
    {
        var text = Label(value, Label(new string('国', ideographs)).PreferredWidth, 400);

        var characters = text.Arranged.Characters.ToArray();
        var lines = characters
            .Select((character, i) => (character, i))
            .Where(item => item.character.IsDrawn)
            .GroupBy(item => item.character.Line, item => value[item.i])
            .Select(line => string.Concat(line))
            .ToList();

        Assert.True(lines.Count > 1, string.Join('|', lines));
        foreach (var word in whole.Split('|'))
            Assert.Contains(lines, line => line.Contains(word));
        for (var i = 1; i < lines.Count; i++)
        {
            var (end, start) = (lines[i - 1][^1], lines[i][0]);
            Assert.False(
                IsHiragana(start) && end is not ('、' or '。' or '？' or '！')
                    || Kind(end) is 'K' or 'T' && Kind(start) == Kind(end),
                string.Join('|', lines)
            );
        }
    }

    private static bool IsHiragana(char c) => c is >= 'ぁ' and <= 'ゟ';

    private static char Kind(char c) =>
        c switch
        {
            >= '゠' and <= 'ヿ' and not '・' => 'T',
            >= '一' and <= '鿿' => 'K',
            _ => '\0',
        };

    // A phrase of the game's Japanese that is wider than its line breaks where a new word starts inside its hiragana:
    // after a particle, after a te-form before the verb that helps it, before ください or ございます, or at a zero-width
    // space that the text carries, which is never drawn. A polite お or ご goes with the word after it, and もう一度
    // stays whole.
    [Theory]
    [InlineData("カプセル枠がいっぱいです", 8, "カプセル枠が|いっぱいです")]
    [InlineData("現在開催中のランカーマッチはありません。", 9, "現在開催中の|ランカーマッチは|ありません。")]
    [InlineData("プレイ状況を利用してもよろしいですか？", 10, "プレイ状況を|利用しても|よろしいですか？")]
    [InlineData("必ず控えておいてください。", 7, "必ず|控えておいて|ください。")]
    [InlineData("プレゼントを送ってもらいましょう。", 8, "プレゼントを|送って|もらいましょう。")]
    [InlineData("まだ誰もフォローしていません。", 7, "まだ誰も|フォローして|いません。")]
    [InlineData("しばらくしてからもう一度お試しください。", 8, "しばらくしてから|もう一度|お試しください。")]
    [InlineData("使用できません。もう一度お試しください。", 10, "使用できません。|もう一度|お試しください。")]
    [InlineData("データを保存できませんでした。", 9, "データを|保存|できませんでした。")]
    [InlineData("ログインできませんでした。", 9, "ログイン|できませんでした。")]
    [InlineData("ご招待ありがとうございました！", 9, "ご招待ありがとう|ございました！")]
    // Where only the character rule is left, it takes a character down with one that would stand alone with its stop.
    [InlineData("該当するプレイヤーが見つかりませんでした。", 10, "該当するプレイヤーが|見つかりませんで|した。")]
    [InlineData("Volturnへようこそ！", 6, "Volturnへ|ようこそ！")]
    [InlineData("ギフトカード\u200Bプレゼント", 8, "ギフトカード|プレゼント")]
    // A phrase of kanji and katakana without a particle keeps its katakana word whole where the line holds it, and
    // splits the word only where the line is narrower than the word.
    [InlineData("敵フラッグ阻止数", 6, "敵フラッグ|阻止数")]
    [InlineData("キッカースキル使用数", 8, "キッカースキル|使用数")]
    [InlineData("スペシャルスキル使用数", 6, "スペシャルス|キル使用数")]
    public void A_long_Japanese_phrase_breaks_where_a_word_starts_inside_it(
        string value,
        int ideographs,
        string expected
    )
    {
        Assert.Equal(expected, DrawnLines(value, ideographs));
        Assert.Equal(
            Label(value.Replace("\u200B", "", StringComparison.Ordinal)).PreferredWidth,
            Label(value).PreferredWidth
        );
    }

    // A paragraph without spaces fills its lines: a line that a phrase end would leave short ends after a particle
    // inside the next phrase, a line ends at a Japanese sentence's end or at a break that the text marks once it is
    // well filled, and no line starts with a stop, a closing bracket or a small kana, nor ends with an opening one.
    // Korean keeps to its spaces.
    [Theory]
    [InlineData(
        "選択のため、プレイ状況を利用してもよろしいですか？",
        20,
        "選択のため、プレイ状況を利用しても|よろしいですか？"
    )]
    [InlineData(
        "バトルのグラフィックを選んでください。低い設定ほどなめらかに動きます。",
        22,
        "バトルのグラフィックを選んでください。|低い設定ほどなめらかに動きます。"
    )]
    [InlineData(
        "矢印の先がガーディアンです。近づくと預けるボタンが出ます。",
        20,
        "矢印の先がガーディアンです。|近づくと預けるボタンが出ます。"
    )]
    [InlineData("このゲームでは\u200Bお金で買えます。", 10, "このゲームでは|お金で買えます。")]
    [InlineData(
        "矢印の先がガーディアンです。\u200B近づくと預けるボタンが出ます。",
        24,
        "矢印の先がガーディアンです。|近づくと預けるボタンが出ます。"
    )]
    [InlineData("お金で買える\u200Bものはありません。", 16, "お金で買えるものはありません。")]
    [InlineData("我們利用你的遊玩情形 來改善遊戲並挑選優惠", 14, "我們利用你的遊玩情形 |來改善遊戲並挑選優惠")]
    [InlineData(
        "本遊戲無法用金錢購買任何東西，沒有可付款的商店。",
        14,
        "本遊戲無法用金錢購買任何東|西，沒有可付款的商店。"
    )]
    // A line of Chinese ends after a stop once it is partly filled, or beside 的 or 和 once half filled, rather than
    // inside a word.
    [InlineData(
        "歡迎參加訓練飛行！在這裡學會4對4對戰的基本操作吧。",
        17,
        "歡迎參加訓練飛行！|在這裡學會4對4對戰的基本操作吧。"
    )]
    [InlineData("每次衝刺都會消耗一些六角形周圍的黃色推進格。", 19, "每次衝刺都會消耗一些六角形周圍的|黃色推進格。")]
    [InlineData(
        "那裡無法存放，已讓你降落在守護者旁邊。長按存放按鈕吧。",
        13,
        "那裡無法存放，|已讓你降落在守護者旁邊。|長按存放按鈕吧。"
    )]
    [InlineData(
        "還有水晶就放開了。請再次按住按鈕，直到水晶全部交給守護者。",
        13,
        "還有水晶就放開了。|請再次按住按鈕，|直到水晶全部交給守護者。"
    )]
    [InlineData("所有課程完成！在對戰開始前自由飛行和戰鬥吧。", 16, "所有課程完成！|在對戰開始前自由飛行和戰鬥吧。")]
    [InlineData("所有課程完成！在對戰開始前自由飛行和戰鬥吧。", 19, "所有課程完成！在對戰開始前自由飛行|和戰鬥吧。")]
    [InlineData("「メニュー」から「その他」を選んでください。", 15, "「メニュー」から「その他」を|選んでください。")]
    [InlineData("プレイヤーのチケットをショップでゲットしよう", 16, "プレイヤーのチケットをショップで|ゲットしよう")]
    [InlineData(
        "どのランクでも購入できます。有償ジェットコイン2000枚、",
        23,
        "どのランクでも購入できます。|有償ジェットコイン2000枚、"
    )]
    [InlineData("ジェットコイン（有償）をもらえます", 9, "ジェットコイン|（有償）を|もらえます")]
    [InlineData("画面をタップしてください。ちょっと", 14, "画面をタップしてください。|ちょっと")]
    [InlineData(
        "화살표가 가디언을 가리킵니다. 가까이 가면 맡기기 버튼이 나타납니다.",
        14,
        "화살표가 가디언을 가리킵니다. |가까이 가면 맡기기 |버튼이 나타납니다."
    )]
    public void A_paragraph_without_spaces_fills_its_lines(string value, int ideographs, string expected) =>
        Assert.Equal(expected, DrawnLines(value, ideographs));

    private string DrawnLines(string value, int ideographs)
    {
        var text = Label(value, Label(new string('国', ideographs)).PreferredWidth, 400);
        return string.Join(
            '|',
            text.Arranged.Characters.ToArray()
                .Select((character, i) => (character, Letter: value[i]))
                .Where(item => item.character.IsDrawn || item.Letter == ' ')
                .GroupBy(item => item.character.Line, item => item.Letter)
                .Select(line => string.Concat(line))
        );
    }

    [Fact]
    public void A_shrinking_text_shrinks_before_it_splits_a_phrase()
    {
        var text = Label("マイリプレイ", Label("マイリプ").PreferredWidth, 400);
        Assert.Equal(2, text.Arranged.LineCount);

        text.ShrinkToFit = true;
        Assert.Equal(1, text.Arranged.LineCount);
    }

    // A balanced text takes as many lines as a plain one, but of about equal length; what fits stays on one line.
    [Theory]
    [InlineData("Someone sent you a gift.", false, "Someone sent you a |gift.")]
    [InlineData("Someone sent you a gift.", true, "Someone sent |you a gift.")]
    [InlineData("Someone sent", true, "Someone sent")]
    [InlineData("Hi.\nSomeone sent you a gift.", true, "Hi.\n|Someone sent |you a gift.")]
    public void A_balanced_text_wraps_into_even_lines(string value, bool balance, string expected)
    {
        var text = Label(value, Label("Someone sent you a").PreferredWidth, 400);
        text.Balance = balance;

        var lines = text
            .Arranged.Characters.ToArray()
            .Select((character, i) => (character.Line, Letter: value[i]))
            .GroupBy(item => item.Line, item => item.Letter)
            .Select(line => string.Concat(line));

        Assert.Equal(expected, string.Join('|', lines));
    }

    [Theory]
    [InlineData("Größe français Español ¿ação?", false)]
    [InlineData("日本語 繁體中文 한국어 ★♪×→", false)]
    [InlineData("a\U0010FFFDb", true)]
    [InlineData("<sprite=3>", true)]
    public void Missing_glyphs_are_reported(string value, bool isMissing) =>
        Assert.Equal(isMissing, Label(value).Arranged.MissingGlyph != null);

    // A face may class the middle dot with the marks that sit on the character before them; it keeps a place of its
    // own, and only a combining mark sits on its neighbour.
    [Theory]
    [InlineData(FontScript.Korean, "돌진·워프", 2, true)]
    [InlineData(FontScript.Japanese, "l·l", 1, true)]
    [InlineData(FontScript.Japanese, "e\u0301", 1, false)]
    public void Only_a_combining_mark_takes_no_room(FontScript script, string value, int index, bool takesRoom)
    {
        var text = Label("");
        text.Font = new Font { Name = "Test", Script = script };
        text.Value = value;

        Assert.Equal(takesRoom, text.Arranged.Characters[index].Advance > 0);
    }

    [Fact]
    public void Tags_take_no_room_but_keep_a_quad_for_each_character()
    {
        const string tagged = "<color=#FF0000>fi</color> <size=200%>x</size><sprite=0><nothing>";
        var text = Label(tagged, 900);
        text.Sprites = new SpriteFont { Sprites = [new Sprite(new Texture(20, 10))] };
        text.Alpha = 0.5f;

        var plain = Label("fi ").PreferredSizeOf("fi <nothing>").X + 2 * Label("x").PreferredWidth + 2 * text.FontSize;
        Assert.Equal(plain, text.PreferredWidth, 3f);
        Assert.Equal(tagged.Length * 4, text.Mesh.Vertices.Length);
        Assert.Equal(new Color(1, 0, 0, 0.5f), text.Mesh.Vertices[tagged.IndexOf("i<") * 4].Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), text.Mesh.Vertices[tagged.IndexOf(">x") * 4 + 4].Color);
    }

    [Fact]
    public void A_text_given_its_preferred_size_fits_at_every_pixel_density()
    {
        var text = Label("Take to the sky with three friends");
        text.RectTransform.SetSize(Axis.Vertical, text.PreferredHeight);
        var before = text.Arranged.Characters.ToArray().Select(character => character.Pen).ToList();
        Collect();
        var coarse = GlyphWidth(text);

        Screen.DisplayScale = 3;
        Collect();

        Assert.True(GlyphWidth(text) > coarse * 1.5f);
        Assert.Equal(before, text.Arranged.Characters.ToArray().Select(character => character.Pen));
        Assert.Empty(TextCheck.FindProblems());
    }

    [Fact]
    public void Shrinking_and_squeezing_mend_what_the_check_reports()
    {
        var text = Label("Benachrichtigungen", 200, 40);
        Assert.Contains("needs", Assert.Single(TextCheck.FindProblems()));

        text.ShrinkToFit = true;
        Assert.Empty(TextCheck.FindProblems());
        Assert.Equal(1, text.Arranged.LineCount);
        Assert.InRange(text.Arranged.FontSize, 15, 27);

        (text.ShrinkToFit, text.SqueezeToFit) = (false, true);
        Assert.Empty(TextCheck.FindProblems());
        Assert.Equal(200, text.Arranged.Bounds.Width, 0.01f);

        text.Transform.SetParent(Add<RectMask>(null, 100, 100).Transform);
        Assert.Contains("cut by the mask", Assert.Single(TextCheck.FindProblems()));
    }

    [Fact]
    public void Moved_characters_stay_moved_until_the_text_changes()
    {
        var text = Add<RichText>();
        text.Value = "a b";
        text.Regenerate();
        var before = text.CornersOf(2)[0];
        text.CornersOf(2)[0] += Vector3.Up * 50;
        text.ApplyCorners();

        Assert.False(text.IsVisible(1));
        Near(before + Vector3.Up * 50, text.Mesh.Vertices[8].Position);

        text.Value = "a c";
        Assert.True(text.HasChanged);
        Assert.True(text.Mesh.Vertices[8].Position.Y < before.Y + 10);
    }

    [Fact]
    public void A_full_atlas_is_emptied_and_the_texts_in_sight_are_drawn_again()
    {
        var kept = Label("kept");
        var churn = Label("");
        churn.FontSize = 250;
        var generation = GlyphAtlas.Generation;
        for (var i = 0; GlyphAtlas.Generation == generation; i++)
        {
            Collect();
            churn.Value = string.Concat(Enumerable.Range(0x4E00 + i * 20, 20).Select(code => (char)code));
            Step();
        }

        Collect();
        Assert.True(kept.Mesh.Vertices[0].Texture != null);
    }

    private static float GlyphWidth(Text text) => text.Mesh.Vertices[2].Uv.X - text.Mesh.Vertices[0].Uv.X;
}
