using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Networking;
using Tessaly;
using Tessaly.Content;

namespace Content.Tests;

/// <summary>
/// One name for one thing in each language: the packs of a rank read as the other rank packs do, the special gauge
/// has a single name, the swipe and flick settings name a sensitivity, and a kicker's details say nothing twice.
/// French reads as French: whole sentences with a subject, a title that fits both joining and watching a room, and
/// the typographic apostrophe.
/// </summary>
public sealed class WordingTests : BuiltContentTest
{
    [Theory]
    [InlineData("fr", @"\bPack rang\b")]
    [InlineData("pt", @"\bPacote patente\b")]
    [InlineData("pt", @"\bmedidor especial\b")]
    [InlineData("pt", @"\bAlcance do (arraste|deslize)\b")]
    [InlineData("fr", @"\bFiltré\b")]
    [InlineData("fr", @"\bmarquez un court temps\b")]
    [InlineData("fr", @"^Vous avertit\b")]
    [InlineData("fr", @"\bSensibilité (glissé|balayage)\b")]
    // French keeps its gestures apart as English does: a swipe glisse, a flick is a coup sec, and nothing sweeps.
    [InlineData("fr", @"\b[Bb]ala[yi]|BALAYEZ")]
    // So does every language: German swipes by ziehen and flicks by schnippen, never by wischen, which is a swipe;
    // Chinese flicks by 輕掃, never by a 滑 of the swipe's 滑動; Spanish and Portuguese steer by arrastrar and flick
    // by a movimiento rápido, never by deslizar, which reads as a slow stroke too.
    [InlineData("de", @"(?i)\bwisch")]
    [InlineData("zh", @"輕滑")]
    [InlineData("es", @"(?i)\bdesl[ií]z")]
    [InlineData("pt", @"(?i)\bdesliz")]
    [InlineData("fr", @"\btechniques mobiles\b")]
    [InlineData("es", @"\btécnicas móviles\b")]
    [InlineData("pt", @"\btécnicas móveis\b")]
    [InlineData("pt", @"^PERDEU$")]
    // A knocked-out portrait's blinking crystals are said to be lost, never a bare "loss"; a lesson's hint names the
    // kicker it speaks of rather than a pronoun with nothing before it.
    [InlineData("fr", @"^PERTE$|\bne la dirige\b")]
    [InlineData("es", @"^PÉRDIDA$|\bno la dirige\b")]
    [InlineData("pt", @"^PERDA$|\bnão a controla\b")]
    [InlineData("en", @"\bsteer her\b")]
    [InlineData("de", @"\bsteuert sie nicht\b")]
    // Korean calls bought and granted coins 유상 and 무상, as the shop's header does.
    [InlineData("ko", @"유료")]
    [InlineData("fr", @"^""?Impossible de rejoindre""?$")]
    [InlineData("en", @"^""?Could Not Join""?$")]
    [InlineData("de", @"^""?Beitritt nicht möglich""?$")]
    // An elision before a vowel or h, not the quoting of a date pattern.
    [InlineData("fr", @"\p{L}'[aeiouyhâàéèêîôAEIOUYHÉÀ]")]
    // German counts the followed players under the tab's own word, and joins two short orders with "oder" alone.
    [InlineData("de", @"^""?Folge ich\b")]
    [InlineData("de", @", oder tippe\b")]
    // The heading of the pinned daily all-clear task names the goal, not a result that holds before it is reached.
    [InlineData("zh", @"^""?今日全部達成""?$")]
    [InlineData("ja", @"^""?本日の全達成""?$")]
    // Japanese names the kicker's big move スペシャルスキル everywhere.
    [InlineData("ja", @"必殺技")]
    // The welcome to the training flight greets a player who replays it too.
    [InlineData("ja", @"初めての<color=#\{1\}>4対4")]
    [InlineData("en", @"before your first")]
    // The draw bonus's figure counts the draws left, not the bonus's amount.
    [InlineData("ja", @"^""?次の特典：\{0\}""?$")]
    [InlineData("en", @"^""?Next bonus: \{0\}""?$")]
    // A crystal given to the guardian has one verb in each language, the one of the deposit button and of the tasks,
    // the regular match keeps the name of its card, and the count before a battle names the players still to come,
    // which holds at 0 too.
    [InlineData("ko", @"전달|보관 버튼|눌러 보관")]
    [InlineData("ko", @"레귤러 매치")]
    [InlineData("en", @"\b[Bb]ank(s|ed|ing)?\b|\bHanding over\b|Waiting for players: \{0\}")]
    [InlineData("de", @"Kristalle abgeben|zum Abgeben|Warte auf Spieler: \{0\}")]
    [InlineData("zh", @"存入|運送水晶|送達")]
    [InlineData("fr", @"\bmatch régulier|\brang régulier")]
    [InlineData("de", @"\bregulären Rang|\bnormalen Spielen")]
    [InlineData("es", @"\brango regular\b")]
    [InlineData("pt", @"\bpatente regular\b|Aguardando jogadores: \{0\}")]
    // A switch that is on reads the settings' word for it, the purchase alert's too.
    [InlineData("fr", @"^""?OUI""?$")]
    [InlineData("es", @"^""?SÍ""?$")]
    [InlineData("pt", @"^""?SIM""?$")]
    // A particle that depends on the word before it is chosen for that word, never left as "(으)로" or "을(를)".
    [InlineData("ko", @"\((으|이|을|를|은|는|과|와)\)|\}(이|가|을|를|은|는|과|와|으로|로)(?=[ .,!?""]|$)")]
    // The first capsule is ready beside the words that present capsules: they speak of the later ones taking time, not
    // of this one, whose slot already says it opens.
    [InlineData("en", @"usually open after a while")]
    [InlineData("es", @"suele abrirse al cabo de un rato")]
    // The birth window asks the year and month only.
    [InlineData("ko", @"생년월일")]
    // Disc force, the goods that level discs up, has the one name of its counter and of the drop list.
    [InlineData("zh", @"圓盤之力|圓盤力")]
    [InlineData("en", @"(?i:\bdisc power\b)|\bdisc force\b")]
    // The present box has one name wherever a gift is said to have gone there.
    [InlineData("de", @"Geschenkfach")]
    [InlineData("es", @"buzón de regalos")]
    // The crystal rule is won by the crystals a team holds, in its guardian and carried, as its score board and its
    // result count them: no text says that only the deposited ones decide.
    [InlineData("en", @"\bteam that deposit(s|ed) more\b")]
    [InlineData("ja", @"預けたチームの勝利")]
    [InlineData("zh", @"存放較多")]
    [InlineData("ko", @"더 많이 맡긴 팀")]
    [InlineData("fr", @"\bqui (a déposé|en dépose) le plus\b")]
    [InlineData("es", @"\bque (más cristales depositó|deposite más)\b")]
    [InlineData("pt", @"\bque deposit(ou|ar) mais\b")]
    // A Korean notice of two sentences ends both with a stop.
    [InlineData("ko", @"^""[^""]*요\. [^""]*[가-힣]""$")]
    public void No_text_uses_the_stray_wording(string language, string stray)
    {
        WithBuiltContent(builder =>
        {
            var pattern = new Regex(stray);
            var hits = TextsOf(builder, language)
                .Select(item => (item.File, item.Value))
                // The news and help pages that the game shows in the language, line by line.
                .Concat(
                    Directory
                        .EnumerateFiles(
                            Path.Combine(Path.GetDirectoryName(builder.Source)!, "backend", "apps", "pages"),
                            $"*-{language}.html"
                        )
                        .SelectMany(file =>
                            File.ReadLines(file).Select(line => (File: Path.GetFileName(file), Value: line))
                        )
                )
                .Where(item => pattern.IsMatch(item.Value))
                .Select(item => $"{item.File}: {item.Value}")
                .ToList();

            Assert.True(hits.Count == 0, string.Join("\n", hits));
        });
    }

    // Each text of the language in the text files, with the name of its file and its key.
    private static IEnumerable<(string File, string Key, string Value)> TextsOf(ContentBuilder builder, string language)
    {
        var text = new Regex($@"\b{language}: (""[^""]*""|[^,}}]*)");
        var keyed = new Regex(@"^([^\s#][^:]*):");
        var files = new[] { "texts", Path.Combine("tables", "_texts") }.SelectMany(folder =>
            Directory.EnumerateFiles(Path.Combine(builder.Source, folder), "*.yaml")
        );
        foreach (var file in files)
        {
            var key = "";
            foreach (var line in File.ReadLines(file))
            {
                if (keyed.Match(line) is { Success: true } start)
                    key = start.Groups[1].Value;
                foreach (Match match in text.Matches(line))
                    yield return (Path.GetFileName(file), key, match.Groups[1].Value);
            }
        }
    }

    // The game speaks to the player in one form of address in each language: French says "vous", German "du",
    // Spanish "tú" and Portuguese "você", in its windows, its banners, its kickers' lines and the server's own texts
    // alike. Only the invitations that a player sends to a friend speak as the player does, and stay familiar.
    private static readonly Dictionary<string, string> s_otherForms = new()
    {
        // The verbs' familiar commands read as a speaker's own "je" too, which the kickers' lines say of themselves.
        ["fr"] =
            @"(?i)(?<![\p{L}’'-])(tu|te|ton|ta|tes|toi)(?![\p{L}’'])|(?<![\p{L}])t’\p{L}"
            + @"|(?<![\p{L}])(?<!(?<![\p{L}])(je\s+|j’)((ne|le|la|les|lui|leur|vous|nous|en|y|me)\s+|[nlm]’)*)"
            + @"(prends|atteins|viens|reviens|deviens|rejoins|fais|choisis|sois)(?![\p{L}])"
            + @"|(?<![\p{L}])\p{L}+(?<!ez|ons|dites|faites|sommes)-(la|le|les|moi|nous|lui|toi)(?![\p{L}])",
        // German's "sie" and "ihr" are the formal address where they stand capitalized within a sentence.
        ["de"] = @"(?<=[\p{L}\d,;)]\s+)(Sie|Ihnen|Ihre?[mnrs]?)(?![\p{L}])",
        ["es"] = @"(?i)(?<![\p{L}])(usted|ustedes)(?![\p{L}])",
        ["pt"] = @"(?i)(?<![\p{L}-])(tu|te|ti|teu|tua|teus|tuas|contigo|vós)(?![\p{L}])|-te(?![\p{L}])",
    };

    // The check knows the other form from the game's own: a kicker who says what she does herself is no "tu".
    [Theory]
    [InlineData("fr", "Tes missions ont des récompenses.", true)]
    [InlineData("fr", "Un cadeau t’attend.", true)]
    [InlineData("fr", "PRENDS LE DRAPEAU !", true)]
    [InlineData("fr", "Ta capsule est prête. Ouvre-la !", true)]
    [InlineData("fr", "Votre capsule est prête. Ouvrez-la !", false)]
    [InlineData("fr", "Je fais le plein et je vous rejoins !", false)]
    [InlineData("fr", "J’atteins le sommet, je ne le prends pas !", false)]
    [InlineData("fr", "Où sommes-nous ?", false)]
    [InlineData("de", "Bereit, wann Sie wollen.", true)]
    [InlineData("de", "Bereit, wann du willst. Sie ist auch bereit.", false)]
    [InlineData("es", "¿Usted ha leído las noticias?", true)]
    [InlineData("pt", "Chegou um presente para ti.", true)]
    [InlineData("pt", "Chegou um presente para você.", false)]
    public void The_check_of_the_form_of_address_tells_the_other_form_from_sound_texts(
        string language,
        string text,
        bool isOtherForm
    ) => Assert.Equal(isOtherForm, new Regex(s_otherForms[language]).IsMatch(text));

    [Theory]
    [InlineData("fr")]
    [InlineData("de")]
    [InlineData("es")]
    [InlineData("pt")]
    public void The_game_addresses_the_player_in_one_form(string language)
    {
        string[] invitations = ["social.inviteLineMessage", "socialGiftee.lineMessage", "socialGiftee.tweetText"];
        WithBuiltContent(builder =>
        {
            var pattern = new Regex(s_otherForms[language]);
            var backend = Path.Combine(Path.GetDirectoryName(builder.Source)!, "backend");
            var serverTexts = Directory
                .EnumerateFiles(Path.Combine(backend, "game", "texts"), "*.json")
                .SelectMany(file =>
                    JsonSerializer
                        .Deserialize<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(file))!
                        .Select(text => (File: Path.GetFileName(file), text.Key, Value: text.Value[language]))
                );
            var pages = Directory
                .EnumerateFiles(Path.Combine(backend, "apps", "pages"), $"*-{language}.html")
                .SelectMany(file =>
                    File.ReadLines(file).Select(line => (File: Path.GetFileName(file), Key: "", Value: line))
                );
            var hits = TextsOf(builder, language)
                .Where(item => !invitations.Contains(item.Key))
                .Concat(serverTexts)
                .Concat(pages)
                .Where(item => pattern.IsMatch(item.Value))
                .Select(item => $"{item.File} {item.Key}: {item.Value}")
                .ToList();

            Assert.True(hits.Count == 0, string.Join("\n", hits));
        });
    }

    // Where the game itself speaks to the player in Korean (the lessons and their tasks, the guide on the home screens,
    // the loading tips, the rules, the notices and the gift window), every sentence ends in a polite form: no plain
    // "…있다." or casual "…보자!", "…있어." beside the lessons' "…하세요." and "…합니다.". The kickers' own lines, the
    // stamps and the shared invitations speak as friends and stay casual.
    [Fact]
    public void The_korean_guidance_speaks_politely()
    {
        WithBuiltContent(builder =>
        {
            var guidance = new[]
            {
                "outGameTutorial.yaml",
                "inGameTutorial.yaml",
                "tutorialMovie.yaml",
                "inApp.yaml",
                "loginBonus.yaml",
                "tips.yaml",
                "rules.yaml",
            };
            var markup = new Regex("<[^>]*>");
            var casual = new Regex(@"((?<![니시])다|(?<!\d)[자어아야줘해져워봐])([.!?]|""?$)");
            var hits = TextsOf(builder, "ko")
                .Where(item => guidance.Contains(item.File))
                .Where(item => casual.IsMatch(markup.Replace(item.Value, "")))
                .Select(item => $"{item.File}: {item.Value}")
                .ToList();

            Assert.True(hits.Count == 0, string.Join("\n", hits));
        });
    }

    // The result list's three counts of a rule are told apart by their headings: where a language writes without
    // spaces, no two headings of one rule share a character, as "擊落" beside "擊墜" would read as one count twice.
    [Fact]
    public void A_rules_result_counts_have_headings_told_apart() =>
        AssertInEachLanguage(
            (_, language) =>
                language is not ("ja" or "zh" or "ko")
                    ? null
                    : Enum.GetValues<BattleRuleType>()
                        .Select(ResultTeamMemberListCellView.CountLegend)
                        .OfType<(string Icon, string Key)[]>()
                        .Select(legend => legend.Select(count => LocalizeManager.GetText(count.Key)).ToArray())
                        .Where(headings =>
                            headings
                                .SelectMany(heading => heading.Where(char.IsLetter).Distinct())
                                .GroupBy(c => c)
                                .Any(c => c.Count() > 1)
                        )
                        .Select(headings => string.Join(" / ", headings) + " share a character")
                        .FirstOrDefault()
        );

    // The welcome and the notice of changed terms call the terms by the title the player reads above them.
    [Fact]
    public void Texts_about_the_terms_name_them_by_their_title() =>
        AssertInEachLanguage(
            (_, _) =>
            {
                var title = LocalizeManager.GetText("firstRun.termsTitle");
                var other = new[]
                {
                    "common.termsOfService",
                    "common.termsOfServiceDescription",
                    "common.termsOfServiceDescriptionForJapanese",
                    "error.message.agreementUpdateToTitle",
                }
                    .Select(key => (key, text: LocalizeManager.GetText(key)))
                    .Where(item => !item.text.Contains(title, StringComparison.CurrentCultureIgnoreCase))
                    .Select(item => $"{item.key} \"{item.text}\" does not name \"{title}\"")
                    .ToList();
                return other.Count == 0 ? null : string.Join("\n", other);
            }
        );

    [Fact]
    public void A_kickers_profile_does_not_repeat_its_introduction() =>
        AssertInEachLanguage(
            (builder, language) =>
            {
                var repeated = MasterManager
                    .ReadMasterDataFromJsonContents<KickerDetailMasterData>(
                        File.ReadAllText(Path.Combine(builder.Output.Tables, language, "KickerDetail.json"))
                    )
                    .Where(detail =>
                        detail.ProfileText.Contains(detail.KickerIntroductionText, StringComparison.Ordinal)
                    )
                    .Select(detail => $"kicker {detail.KickerId}: {detail.ProfileText}")
                    .ToList();
                return repeated.Count == 0 ? null : string.Join("\n", repeated);
            }
        );

    // A room closes when its battle begins, to players and watchers alike, and its code says so to both: the text
    // has the stem of the verb that the custom battle's watch button uses.
    [Fact]
    public void A_code_without_a_room_speaks_to_a_watcher_too()
    {
        var watching = new Dictionary<string, string>
        {
            ["en"] = "watch",
            ["ja"] = "観戦",
            ["zh"] = "觀戰",
            ["ko"] = "관전",
            ["fr"] = "regard",
            ["de"] = "zuschau",
            ["es"] = "ver",
            ["pt"] = "assisti",
        };
        AssertEachTextHasStem(watching, true, [LocalizeKey.ERROR_MESSAGE_CODE_NOTHING], "does not speak of watching");
    }

    // A deck slot's button starts an exchange of two slots: it swaps them, and does not take the word of the sort
    // control beside the deck.
    [Fact]
    public void The_deck_slots_swap_button_is_not_named_as_sorting() =>
        AssertInEachLanguage(
            (_, _) =>
            {
                var swap = LocalizeManager.GetText(LocalizeKey.DISC_SORT);
                var sorting = new[] { "disc.sortTab", "disc.sortLabel", "disc.sortTitle" }
                    .Select(LocalizeManager.GetText)
                    .FirstOrDefault(text => text.StartsWith(swap[..^1], StringComparison.CurrentCultureIgnoreCase));
                return sorting is null ? null : $"\"{swap}\" is the sort control's \"{sorting}\"";
            }
        );

    // Every language names that button by the one thing it does, a swap of two slots, and not a reordering of the deck.
    [Fact]
    public void The_deck_slots_swap_button_says_swap_in_every_language()
    {
        var swapping = new Dictionary<string, string>
        {
            ["en"] = "swap",
            ["ja"] = "入れ替え",
            ["zh"] = "調換",
            ["ko"] = "교체",
            ["fr"] = "permut",
            ["de"] = "tausch",
            ["es"] = "intercambi",
            ["pt"] = "troca",
        };
        AssertEachTextHasStem(swapping, true, [LocalizeKey.DISC_SORT], "does not say that it swaps two slots");
    }

    // The custom battle's switch and the room's summary both name the one level that the discs are fixed at.
    [Fact]
    public void The_fixed_disc_level_is_named_where_it_is_chosen_and_shown() =>
        AssertInEachLanguage(
            (_, _) =>
            {
                var level = CustomMatchingController.FIXED_DISC_LEVEL.ToString(CultureInfo.InvariantCulture);
                var missing = new[] { "ruleCustom.level", "matching.customInfoLevel" }
                    .Select(LocalizeManager.GetText)
                    .Where(text => !Regex.IsMatch(text, $@"(?<!\d){level}(?!\d)"))
                    .ToList();
                return missing.Count == 0 ? null : $"\"{string.Join("\", \"", missing)}\" names no level {level}";
            }
        );

    // The guardian is the one who knocked the player out: in the languages that write the knockout as a sentence, its
    // message says the knockout first and names the guardian after it as the author, never "Guardian: Knocked out by
    // Attack", which reads as if the guardian had fallen.
    [Fact]
    public void A_guardians_knockout_names_the_guardian_after_the_knockout() =>
        AssertInEachLanguage(
            (_, _) =>
            {
                var knockout = KillLogView.GetKillLogMessage(AttackType.WeaponBullet);
                var message = string.Format(
                    CultureInfo.InvariantCulture,
                    LocalizeManager.GetText("killLog.guardianFormat"),
                    knockout
                );
                return message.StartsWith(knockout, StringComparison.Ordinal) && message.Length > knockout.Length
                    ? null
                    : $"\"{message}\"";
            },
            ["en", "fr", "de", "es", "pt"]
        );

    // A lesson's demo movie is titled with the words of the lesson's task.
    [Theory]
    [InlineData(1, "inGameTutorial.boostDashTitleFormat")]
    [InlineData(5, "inGameTutorial.flipTurnTitleFormat")]
    public void A_lesson_movie_has_the_name_of_its_lesson(int movie, string lessonTitle) =>
        AssertInEachLanguage(
            (_, _) =>
            {
                var title = LocalizeManager.GetText(
                    string.Format(CultureInfo.InvariantCulture, MovieTutorialWindow.TITLE_FORMAT, movie)
                );
                var task = LocalizeManager.GetText(lessonTitle);
                return Fold(task).Contains(Fold(title), StringComparison.Ordinal)
                    ? null
                    : $"the movie \"{title}\" is not named as the task \"{task}\"";
            }
        );

    // The flip turn's task asks for a swipe down and then a flick up, and its words for a try that was short of the
    // swipe, a tap or the wrong way ask for no more: only the words for a flick that rose at once from the bottom, and
    // so was measured from partway down, ask for a moment's rest there.
    [Fact]
    public void The_flip_turn_hints_ask_for_what_its_task_asks() =>
        AssertEachTextHasStem(
            s_flipStems.ToDictionary(stems => stems.Key, stems => stems.Value.Pause),
            false,
            ["inGameTutorial.flipTurnShortSwipe", "inGameTutorial.flipTurnTapped", "inGameTutorial.flipTurnWrongWay"],
            "asks for a rest that the task does not"
        );

    // A flick is measured over the last moment of the stroke, so a swipe down that goes straight on up is felt as a flick
    // either once the finger has stopped at the bottom or once it rises far enough in that moment: the words for a rise
    // that came at once offer both, and do not call the stop the only way.
    [Fact]
    public void The_flip_turn_hint_for_a_rise_at_once_offers_a_longer_flick_too() =>
        AssertEachTextHasStem(
            s_flipStems.ToDictionary(stems => stems.Key, stems => stems.Value.Farther),
            true,
            ["inGameTutorial.flipTurnRestAtBottom", "inGameTutorial.flipTurnShortRise"],
            "does not ask for a longer flick"
        );

    // A rise that came at once from the bottom was long enough from there, yet the flick was measured from where the
    // finger was on its way down: the words say so, rather than only asking for a longer flick that she made.
    [Fact]
    public void The_flip_turn_hint_for_a_rise_at_once_says_that_the_flick_counted_from_partway_down() =>
        AssertEachTextHasStem(
            s_partwayDownStems,
            true,
            ["inGameTutorial.flipTurnRestAtBottom"],
            "does not say that the flick counted only from partway down"
        );

    private static readonly Dictionary<string, string> s_partwayDownStems = new()
    {
        ["en"] = "partway down",
        ["ja"] = "途中から",
        ["zh"] = "中途",
        ["ko"] = "도중부터",
        ["fr"] = "milieu de la descente",
        ["de"] = "halbem weg",
        ["es"] = "mitad de la bajada",
        ["pt"] = "meio da descida",
    };

    // A flick up that rose too little after a pull far enough down is told that it was too short, not only asked again
    // for what the task already asks.
    [Fact]
    public void The_flip_turn_hint_for_a_short_rise_says_that_the_flick_up_was_too_short() =>
        AssertEachTextHasStem(
            TooShortStems,
            true,
            ["inGameTutorial.flipTurnShortRise"],
            "does not say that the flick up was too short"
        );

    // A back step, a dodge or a flip turn's rise that was no flick is told which it lacked: the words for a stroke only
    // too short never call it too slow, those for one only too slow never call it too short, and those for one that was
    // both say both.
    [Theory]
    [InlineData("TooShort", true, false)]
    [InlineData("TooSlow", false, true)]
    [InlineData("Short", true, true)]
    public void A_flick_lesson_s_words_for_a_stroke_short_of_a_flick_say_what_it_lacked(
        string shortfall,
        bool isShort,
        bool isSlow
    )
    {
        string[] keys =
        [
            $"inGameTutorial.underFlick{shortfall}",
            $"inGameTutorial.turnAvoid{shortfall}",
            s_flipRiseKeys[shortfall],
        ];
        AssertEachTextHasStem(TooShortStems, isShort, keys, isShort ? "does not say too short" : "says too short");
        AssertEachTextHasStem(
            s_shortfallStems.ToDictionary(stems => stems.Key, stems => stems.Value.Slow),
            isSlow,
            keys,
            isSlow ? "does not say too slow" : "says too slow"
        );
    }

    // A skill goes with a drag up from its button past its line, and the hand that shows it is labelled with the drag:
    // every word of the skill lessons calls that stroke a drag too, and none calls it a flick.
    [Fact]
    public void The_skill_lessons_call_the_stroke_from_a_button_a_drag_as_its_hand_does() =>
        AssertInEachLanguage(
            (_, language) =>
                s_skillLessonKeys
                    .Select(key => Fold(LocalizeManager.GetText($"inGameTutorial.{key}")))
                    .FirstOrDefault(text =>
                        !Regex.IsMatch(text, s_dragStems[language].Drag)
                        || Regex.IsMatch(text, s_dragStems[language].Flick)
                    )
                    is { } text
                    ? $"\"{text}\" does not call the stroke from the button a drag"
                    : null
        );

    private static readonly string[] s_skillLessonKeys =
    [
        "hitDiscSkillDescription",
        "hitDiscSkillShort",
        "hitDiscSkillDown",
        "hitDiscSkillNotReady",
        "hitDiscSkillRivalDown",
        "hitDiscSkillTap",
        "hitDiscSkillOtherDisc",
        "hitKickerSkillDescription",
        "hitKickerSkillShort",
        "hitKickerSkillDown",
        "hitKickerSkillNotReady",
        "hitKickerSkillTap",
        "hitKickerSkillOtherButton",
        "skillMissed",
        "skillOutOfReach",
    ];

    // The flip turn's words for a rise from the bottom that was no flick, by what it lacked.
    private static readonly Dictionary<string, string> s_flipRiseKeys = new()
    {
        ["TooShort"] = "inGameTutorial.flipTurnShortRise",
        ["TooSlow"] = "inGameTutorial.flipTurnShortFlick",
        ["Short"] = "inGameTutorial.flipTurnSlowShortRise",
    };

    // Each language's stem of the hand's word for a drag, and its words for a flick, as patterns.
    private static readonly Dictionary<string, (string Drag, string Flick)> s_dragStems = new()
    {
        ["en"] = ("drag", "flick"),
        ["ja"] = ("ドラッグ", "フリック"),
        ["zh"] = ("拖曳", "輕掃"),
        ["ko"] = ("드래그", "튕기|튕겨|플릭"),
        ["fr"] = ("gliss", @"\blance|coup sec"),
        ["de"] = ("zieh", "schnipp"),
        ["es"] = ("arr[aá]str", @"\blanza|movimiento rápido"),
        ["pt"] = ("arrast", @"\blance|movimento rápido"),
    };

    // Each language's stems for a stroke too short and for one too slow.
    private static readonly Dictionary<string, (string Short, string Slow)> s_shortfallStems = new()
    {
        ["en"] = ("too short", "too slow"),
        ["ja"] = ("短すぎ", "遅すぎ"),
        ["zh"] = ("太短", "太慢"),
        ["ko"] = ("너무 짧", "너무 느"),
        ["fr"] = ("trop court", "trop lent"),
        ["de"] = ("zu kurz", "zu langsam"),
        ["es"] = ("demasiado corto", "demasiado lento"),
        ["pt"] = ("curto demais", "lento demais"),
    };

    private static Dictionary<string, string> TooShortStems =>
        s_shortfallStems.ToDictionary(stems => stems.Key, stems => stems.Value.Short);

    // Each language's stems for a moment's rest at the bottom and for a flick that goes farther.
    private static readonly Dictionary<string, (string Pause, string Farther)> s_flipStems = new()
    {
        ["en"] = ("hold it", "farther"),
        ["ja"] = ("止め", "大きく"),
        ["zh"] = ("稍停", "更遠"),
        ["ko"] = ("멈춘", "더 길게"),
        ["fr"] = ("restez", "plus long"),
        ["de"] = ("halten", "weiter"),
        ["es"] = ("espera", "más largo"),
        ["pt"] = ("espere", "mais longo"),
    };

    // In each language, every text of the keys has (or, for false, lacks) that language's stem, markup and case aside.
    private void AssertEachTextHasStem(Dictionary<string, string> stems, bool has, string[] keys, string fault) =>
        AssertInEachLanguage(
            (_, language) =>
                keys.Select(key => LocalizeManager.GetText(key))
                    .FirstOrDefault(text => Fold(text).Contains(stems[language], StringComparison.Ordinal) != has)
                    is { } text
                    ? $"\"{text}\" {fault}"
                    : null
        );

    // Markup, case, hyphens and no-break spaces set aside: "flip-turn", "flip\u00A0turn" and "Flip turn" are one word.
    private static string Fold(string text) =>
        Regex.Replace(text, "<[^>]*>", "").Replace('-', ' ').Replace('\u00A0', ' ').ToLowerInvariant();
}
