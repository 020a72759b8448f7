/*
 * Numbers the sounds of one cue sheet from 0 to 32 without a gap, so that code can name a cue
 * instead of passing a bare number. The CueSheet attribute ties the class to the sheet that
 * SoundUtil.SE_OUT_GAME names, and an id means something only together with that sheet. As
 * constants, the values are compiled into the code that uses them, so a changed number reaches
 * another assembly only when that is rebuilt.
 */
using Halyn;

namespace Tessaly;

/// <summary>The cue ids of the sheet <see cref="SoundUtil.SE_OUT_GAME"/>.</summary>
[CueSheet(SoundUtil.SE_OUT_GAME)]
public static class OutGameSe
{
    public const int me_lose = 0;
    public const int me_win = 1;
    public const int se_result_gauge_up = 2;
    public const int se_result_lvup = 3;
    public const int se_disc_lvup = 4;
    public const int se_disc_lvup_count = 5;
    public const int se_dg_put_capsule = 6;
    public const int se_dg_slide = 7;
    public const int se_dg_get_new = 8;
    public const int se_dg_set_disc = 9;
    public const int se_dg_count = 10;
    public const int se_dg_get_disc_r = 11;
    public const int se_dg_get_disc_sr = 12;
    public const int se_dg_count_up = 13;
    public const int se_dg_cutin_electric = 14;
    public const int se_dg_cutin_explosion = 15;
    public const int se_kicker_scout = 16;
    public const int se_result_goodjob = 17;
    public const int se_result_rankup = 18;
    public const int se_result_rankup_home = 19;
    public const int se_ds_select = 20;
    public const int se_set_capsule = 21;
    public const int se_gear_set = 22;
    public const int se_battle_start = 23;
    public const int se_dg_SRUR = 24;
    public const int se_stamp_ok = 25;
    public const int se_login_bonus = 26;
    public const int se_popup = 27;
    public const int se_rank_gauge_down = 28;
    public const int se_get_capsule = 29;
    public const int se_force_count = 30;
    public const int se_challenge_count = 31;
    public const int se_dg_new = 32;
}
