/*
 * Wraps one card node of the option form and fills it from an option's table row. The form builds
 * one per child of its card rect and reuses it for every draw, calling SetData with the new id
 * each time. SetData also stores the quality that PlayShowSkeleton later turns into a clip, so the
 * data must be set before the animation is played. Taps go straight to the handler given by the
 * form.
 */
using Haversack.Engine;

namespace GameContent.BattleUi;

public sealed partial class FightOptionsForm
{
    /// <summary>One card of the option form: quality frame and badge, icon, description and suggestion mark.</summary>
    public sealed class OptionItem
    {
        private const int SuggestQuality = 3;
        /// <summary>
        /// The badge sprites are numbered four above the quality: quality 2 uses
        /// icon_thumbnail_arms6.
        /// </summary>
        private const int BadgeQualityOffset = 4;
        private const int ShowTrack = 0;
        private const string BuffOptionAtlas = "BuffOption";

        private readonly int mIndex;
        private readonly Action mOnSelectHandler;
        /// <summary>
        /// Stays 0 until the first row is found, for which ShowClip gives the green clip.
        /// </summary>
        private int mQuality;

        /// <summary>
        /// The images, the description and the suggestion mark are required, and a template without
        /// one fails here with its name. The particle effect, skeleton and button are optional; the
        /// calls on the first two are skipped when they are missing.
        /// </summary>
        public OptionItem(Node trsSelf, int index, Action onSelect)
        {
            TrsSelf = trsSelf;
            mIndex = index;
            mOnSelectHandler = onSelect;
            ImgBgQuality = Require<Image>("move/BG/BGIcon");
            ImgIconQuality = Require<Image>("move/Quality");
            ImgIcon = Require<Image>("move/Icon");
            TxtDesc = Require<Label>("move/Desc");
            ObjSuggestIcon = trsSelf.Find("move/Suggest") ?? throw new InvalidOperationException($"{trsSelf.Name}: no move/Suggest");
            ParticleSuggestEffect = trsSelf.Find("move/BG/SuggestEffect")?.GetComponent<ParticleEmitter>();
            ParticleSuggestEffect?.Stop();
            animEffect = trsSelf.Find("move/Anim")?.GetComponent<SkeletonGraphic>();
            // Clears the track so that the card starts with no clip playing on it.
            animEffect?.Player.ClearTrack(ShowTrack);
            if (trsSelf.GetComponent<Button>() is { } button)
            {
                button.AddClickEvent(mOnSelectHandler);
            }
        }

        public Node TrsSelf { get; }

        public Image ImgBgQuality { get; }

        public Image ImgIconQuality { get; }

        public Image ImgIcon { get; }

        public Label TxtDesc { get; }

        public Node ObjSuggestIcon { get; }

        public ParticleEmitter? ParticleSuggestEffect { get; }

#pragma warning disable IDE1006 // the card's skeleton keeps the name its template binds
        public SkeletonGraphic? animEffect { get; }
#pragma warning restore IDE1006

        /// <summary>
        /// Set before the row is looked up, so an id without a row is still stored.
        /// </summary>
        public int OptionConfigId { get; private set; }

        public int Index => mIndex;

        /// <summary>The clip of the card's show animation for its quality.</summary>
        public static string ShowClip(int quality) => quality switch
        {
            2 => "blue",
            3 => "purple",
            4 => "orange",
            _ => "green",
        };

        public void SetData(int optionId)
        {
            OptionConfigId = optionId;
            // Without a row the card keeps its previous texts, sprites, quality and suggestion
            // mark; only the id has changed.
            if (GameEntry.DataTable.GetRow<DROptionBuffDefine>(optionId) is not { } row)
            {
                Log.Error($"选项{optionId}没有配置");
                return;
            }

            mQuality = row.Quality;
            TxtDesc.Text = OptionText.Describe(row.Desc, "<style=green>", "</style>");
            FrameUiSeam.GetSprite(BuffOptionAtlas, row.Icon, s => ImgIcon.Sprite = s);
            FrameUiSeam.GetSprite(BuffOptionAtlas, $"bar_skill{mQuality}", s => ImgBgQuality.Sprite = s);
            FrameUiSeam.GetSprite(nameof(SpriteAtlasNameType.Common), $"icon_thumbnail_arms{mQuality + BadgeQualityOffset}", s => ImgIconQuality.Sprite = s);
            // Quality 3 or more is enough by itself. Below that, only an intensify option counts,
            // and only if the hero's equipment contains the piece named by its first script
            // parameter; the count check guards that read when the list is empty.
            var suggested = mQuality >= SuggestQuality
                || (row.Category == OptionBuffMgr.IntensifyCategory && row.ScriptParams.Count > 0 && FightPhaseMgr.Instance.CheckHeroEquipmentContainPuzzleId(row.ScriptParams[0]));
            ObjSuggestIcon.SetActive(suggested);
            if (suggested)
            {
                ParticleSuggestEffect?.Play();
            }
            else
            {
                ParticleSuggestEffect?.Stop();
            }
        }

        public void PlayShowSkeleton() => animEffect?.Player.SetAnimation(ShowTrack, ShowClip(mQuality), false);

        /// <summary>
        /// Called for each card when the form closes, so that a suggestion effect does not play on
        /// in the closed form.
        /// </summary>
        public void StopEffects() => ParticleSuggestEffect?.Stop();

        private T Require<T>(string path)
            where T : Component =>
            TrsSelf.Find(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"{TrsSelf.Name}: no {typeof(T).Name} at {path}");
    }
}
