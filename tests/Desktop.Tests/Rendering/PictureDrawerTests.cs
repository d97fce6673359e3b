using System.Numerics;
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public class PictureDrawerTests
{
    private static readonly Vector3 _camera = new(0f, 21f, -28f);

    private static Matrix4x4 Card(float pitchDegrees, float yawDegrees, Vector3 at) =>
        Matrix4x4.CreateRotationX(pitchDegrees * MathF.PI / 180f) * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at);

    [Theory]
    [InlineData(0f, 0f, 0f, false)]      // an upright card on the player's side
    [InlineData(0f, 0f, 9f, false)]      // the opponent's cards face the same camera
    [InlineData(60f, 0f, 0f, false)]     // tipped back, still facing up at the camera
    [InlineData(-100f, 0f, 0f, true)]    // a trapdoor swung down past the vertical
    [InlineData(0f, 180f, 0f, true)]     // turned round
    public void A_card_shows_its_picture_only_from_its_printed_side(float pitch, float yaw, float z, bool behind) =>
        Assert.Equal(behind, PictureDrawer.IsSeenFromBehind(Card(pitch, yaw, new Vector3(0f, 0.5f, z)), _camera));
}
