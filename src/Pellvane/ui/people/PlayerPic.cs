using System.Drawing;
using Pellvane.Data;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>A portrait on a rounded tile. Every part is drawn on the same canvas, so the layers only need stacking.</summary>
public sealed class PlayerPic : Widget
{
    // A shirt is drawn whole, so under a face it is enlarged and pushed down until only its shoulders show.
    private const float ShirtScale = 1.2f;
    private const float ShirtDrop = 0.74f;

    private readonly Vantor _vantor;
    private readonly float _size;
    private readonly Mask _tile;
    private ClubDTO? _club;

    public PlayerPic(Vantor vantor, float size = Theme.RowFaceSize)
    {
        (_vantor, _size) = (vantor, size);
        FixedWidth = FixedHeight = size;
        _tile = new Mask("").On(new Surface(Theme.FaceTile, Math.Clamp(size / 8, 6, 12)));
        Add(_tile);
    }

    /// <summary>A player in the shirt of the given club, or else of his own. A free agent wears a tracksuit.</summary>
    public PlayerPic Init(PlayerDTO player, ClubDTO? club = null, bool forceSmallSuit = false)
    {
        _club = club ?? _vantor.ClubsByIndex.GetValueOrDefault(player.currentClub);
        return InitPicture(FaceOf(player), Clothes(forceSmallSuit));
    }

    public PlayerPic Init(StaffDTO staff) => InitPicture(
        new Face(staff.picHead, staff.picHair, staff.picNose, staff.picEyes, staff.picLips, staff.picBrows, staff.picBeard),
        new UIAtlasSprite($"suit{Digits(staff.picSuit)}"));

    /// <summary>The owner is whoever is playing, so he has a suit but no features.</summary>
    public PlayerPic InitOwner()
    {
        _tile.SetChildren(new Mask("head1", new Widget().On(new Surface(Theme.MutedInk))), new UIAtlasSprite("suit1"));
        return this;
    }

    /// <summary>Draws an edited player again, in the shirt he already wears.</summary>
    public void UpdateContent(PlayerDTO player) => InitPicture(FaceOf(player), Clothes(smallSuit: false));

    private static Face FaceOf(PlayerDTO player) =>
        new(player.picHead, player.picHair, player.picNose, player.picEyes, player.picLips, player.picBrows, player.picBeard);

    private static UIAtlasSprite? Part(string part, int number) => number > 0 ? new UIAtlasSprite(part + Digits(number)) : null;

    private Widget Clothes(bool smallSuit) => _club is null
        ? new UIAtlasSprite(smallSuit ? "smallTracksuit" : "tracksuit")
        : new ShirtView(_size * ShirtScale, _club) { Offset = new PointF(0, _size * ShirtDrop) };

    private PlayerPic InitPicture(Face face, Widget body)
    {
        _tile.SetChildren(
            Part("head", face.Head),
            body,
            Part("eyes", Math.Max(1, face.Eyes)),
            Part("beard", face.Beard),
            Part("lips", Math.Max(1, face.Lips)),
            Part("nose", face.Nose),
            Part("brows", face.Brows),
            Part("hair", face.Hair));
        return this;
    }
}
