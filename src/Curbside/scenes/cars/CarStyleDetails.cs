/*
 * Adds the extra pieces that belong to one body style on top of a car body, as boxes, cylinders,
 * lofts and flat patches. The static Add makes a short-lived instance that holds the inputs, and
 * its switch on the geometry's style picks the method to run. Positions come from CarGeometry, so
 * the pieces follow the car's size. The surfaces may be five builders or one shared by all, so
 * each piece sets its own place and colour before it adds anything.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine.Rendering;

namespace Curbside.Scenes;

/// <summary>
/// What marks out a body style beyond its shape: a taxi's sign and chequers, a pick-up's open bed, an SUV's rails,
/// a hot hatch's spoiler, a muscle car's stripes, an off-roader's spare wheel and rack, a supercar's wing, a
/// hypercar's fin, and the vents, intakes and exhausts of the sporting ones.
/// </summary>
internal sealed class CarStyleDetails
{
    private readonly CarGeometry _g;
    private readonly CarSurfaces _s;
    /// <summary>
    /// False gives a cheaper car: rounder shapes lose segments, and small pieces such as exhausts
    /// and chequers are left out.
    /// </summary>
    private readonly bool _full;
    private readonly Color32 _paint;
    private readonly Color32 _trim;

    private CarStyleDetails(CarGeometry geometry, Color32 paint, Color32 trim, bool full, CarSurfaces surfaces)
    {
        _g = geometry;
        _paint = paint;
        _trim = trim;
        _full = full;
        _s = surfaces;
    }

    public static void Add(CarGeometry geometry, Color32 paint, Color32 trim, bool full, CarSurfaces surfaces) =>
        new CarStyleDetails(geometry, paint, trim, full, surfaces).Add();

    private void Add()
    {
        // There is no default case: a hatchback, saloon, van or other style not listed gets
        // nothing extra.
        switch (_g.Style)
        {
            case BodyStyle.Taxi: TaxiDetails(); break;
            case BodyStyle.Minibus: SideStripe(_g.Clearance + 0.32f, 0.12f, _trim); break;
            case BodyStyle.PickUp: LoadBed(); break;
            case BodyStyle.Suv: RoofRails(); break;
            case BodyStyle.HotHatch: HotHatchDetails(); break;
            case BodyStyle.MuscleCar: MuscleDetails(); break;
            case BodyStyle.OffRoader: OffRoaderDetails(); break;
            case BodyStyle.LuxurySaloon: if (_full) SideStripe(_g.BeltAt(0f) - 0.05f, 0.025f, CarPalette.Chrome); break;
            case BodyStyle.GrandTourer: if (_full) BonnetVents(); break;
            case BodyStyle.SportsCar: SportsDetails(); break;
            case BodyStyle.Supercar: SupercarDetails(); break;
            case BodyStyle.Hypercar: HypercarDetails(); break;
        }
    }

    private void TaxiDetails()
    {
        var g = _g;
        var z = (g.RoofFront + g.RoofRear) / 2f;
        // The base is 3 cm thick and sits on the roof; the sign above spans 2.5 to 17.5 cm over
        // the roof, so the two overlap by 5 mm and show no gap.
        _s.Trim.At(new Vector3(0f, g.Height + 0.015f, z)).Colour(_trim).AddBox(new Vector3(0.66f, 0.03f, 0.3f));
        var sign = _s.Lamp.At(new Vector3(0f, g.Height + 0.1f, z)).Colour(CarPalette.TaxiSign);
        if (_full) sign.AddRoundedBox(new Vector3(0.6f, 0.15f, 0.24f), 0.04f, 1);
        else sign.AddBox(new Vector3(0.6f, 0.15f, 0.24f));
        if (!_full) return;
        // A chequered band along each flank.
        const float square = 0.09f;
        var y = g.BeltAt(0f) - 0.16f;
        // The last square may run past the limit by less than its 9 cm, which the 10 cm margin
        // before the front arch absorbs.
        for (var z0 = g.RearAxle + g.ArchRadius + 0.1f; z0 < g.FrontAxle - g.ArchRadius - 0.1f; z0 += square)
        for (var row = 0; row < 2; row++)
        {
            // Column plus row must be even to be painted. With an arch radius of 0.35 the first
            // column is 0.45 / 0.09 = 5, so its upper square is painted, then the lower one of
            // column 6. Rounding absorbs the float error that builds up in z0.
            if (((int)MathF.Round((z0 - g.RearAxle) / square) + row) % 2 != 0) continue;
            var y0 = y + row * square;
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                Flank(side, z0, z0 + square, y0, y0 + square, _trim);
        }
    }

    // A flat patch painted on the upright part of a flank.
    private void Flank(float side, float z0, float z1, float y0, float y1, Color32 colour)
    {
        // Stands 3 mm proud of the side so that the patch does not flicker against the body.
        var x = side * (_g.Width / 2f + 0.003f);
        var builder = _s.Trim.At(Vector3.Zero).Colour(colour);
        // The corners run in opposite order on the two sides, so that the patches face opposite
        // ways, each away from the car.
        if (side > 0f) builder.AddFace(new Vector3(x, y0, z0), new Vector3(x, y1, z0), new Vector3(x, y1, z1), new Vector3(x, y0, z1));
        else builder.AddFace(new Vector3(x, y0, z1), new Vector3(x, y1, z1), new Vector3(x, y1, z0), new Vector3(x, y0, z0));
    }

    private void SideStripe(float y, float height, Color32 colour)
    {
        var g = _g;
        var from = g.Tail + g.PlanRadius;
        var to = g.Nose - g.PlanRadius;
        // The stripe is cut into three spans, behind, between and ahead of the wheel arches, and
        // stops short of the rounded corners. A span is dropped if it is empty, or if the stripe's
        // lower edge is not 5 cm above the underside at the span's rear end.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        foreach (var (z0, z1) in (ReadOnlySpan<(float, float)>)[(from, g.RearAxle - g.ArchRadius - 0.02f), (g.RearAxle + g.ArchRadius + 0.02f, g.FrontAxle - g.ArchRadius - 0.02f), (g.FrontAxle + g.ArchRadius + 0.02f, to)])
            if (z1 > z0 && y > g.BottomAt(z0) + 0.05f) Flank(side, z0, z1, y, y + height, colour);
    }

    private void LoadBed()
    {
        var g = _g;
        // TopAt drops the body to the bed floor behind the cab, so the walls must bring the sides
        // back up to the tail height.
        var rail = g.Height * g.Shape.Tail;
        var front = g.RearGlassFoot - 0.005f;
        var length = front - g.Tail;
        // The extra 4 cm sinks the walls into the floor while their tops stay at the rail: with
        // the rail at 1.04 and the floor at 0.87, a wall of 0.21 runs from 0.83 to 1.04.
        var wall = rail - g.BedFloor + 0.04f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            _s.Paint.At(new Vector3(side * (g.Width / 2f - 0.045f), g.BedFloor - 0.04f + wall / 2f, g.Tail + length / 2f)).Colour(_paint)
                .AddBox(new Vector3(0.09f, wall, length));
        _s.Paint.At(new Vector3(0f, g.BedFloor - 0.04f + wall / 2f, g.Tail + 0.045f)).Colour(_paint)
            .AddBox(new Vector3(g.Width - 0.02f, wall, 0.09f));
        // Laid 4 mm above the body's own top to keep the two from flickering, and fitted between
        // the inner faces of the 9 cm walls.
        _s.Trim.At(Vector3.Zero).Colour(CarPalette.Interior).AddGround(new Vector2(-g.Width / 2f + 0.09f, g.Tail + 0.09f), new Vector2(g.Width / 2f - 0.09f, front), g.BedFloor + 0.004f);
    }

    private void RoofRails()
    {
        var g = _g;
        // Tumblehome turns the half width at the window line into that at the roof; the rails sit
        // 10 cm inside it.
        var halfWidth = g.GlassHalfWidth * g.Shape.Tumblehome - 0.1f;
        var length = g.RoofFront - g.RoofRear - 0.3f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            _s.Trim.At(new Vector3(side * halfWidth, g.Height + 0.035f, (g.RoofFront + g.RoofRear) / 2f)).Colour(_trim)
                .AddBox(new Vector3(0.05f, 0.05f, length));
    }

    private void HotHatchDetails()
    {
        var g = _g;
        var halfWidth = g.GlassHalfWidth * g.Shape.Tumblehome;
        // The tilt of 0.25 radians, about 14 degrees, puts some 7 cm of height between the blade's
        // front and rear edges.
        _s.Paint.At(new Vector3(0f, g.Height - 0.03f, g.RoofRear - 0.08f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f)).Colour(_trim)
            .AddBox(new Vector3(halfWidth * 2f, 0.04f, 0.3f));
        SideStripe(g.Clearance + 0.2f, 0.07f, _trim);
        if (_full) Exhausts([-0.12f, 0.12f]);
    }

    private void Exhausts(ReadOnlySpan<float> xs)
    {
        var g = _g;
        // The quarter turn lays the pipe along the car. Its 14 cm are centred 5.5 cm ahead of the
        // tail, so 1.5 cm sticks out behind.
        foreach (var x in xs)
            _s.Chrome.At(new Vector3(x, g.BottomAt(g.Tail) + 0.06f, g.Tail + 0.055f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
                .Colour(CarPalette.Chrome).AddCylinder(0.045f, 0.14f, 10);
    }

    private void MuscleDetails()
    {
        var g = _g;
        foreach (var x in (ReadOnlySpan<float>)[-0.17f, 0.17f])
        {
            Stripe(x, g.WindscreenFoot + 0.02f, g.Nose - 0.03f, g.TopAt);
            Stripe(x, g.Tail + 0.03f, g.RearGlassFoot - 0.02f, g.TopAt);
            // The roof stripe takes the car's height, because TopAt describes the lower body and
            // would put it at the window line.
            Stripe(x, g.RoofRear + 0.07f, g.RoofFront - 0.07f, _ => g.Height);
        }
        _s.Trim.At(new Vector3(0f, g.TopAt(g.WindscreenFoot + 0.5f) + 0.03f, g.WindscreenFoot + 0.5f)).Colour(_trim)
            .AddWedge(new Vector3(0.5f, 0.08f, 0.55f));
        if (_full) Exhausts([-0.55f, 0.55f]);
    }

    // A racing stripe lying on the top surface from z0 to z1.
    private void Stripe(float x, float z0, float z1, Func<float, float> top)
    {
        var sections = new List<LoftSection>();
        // The loft runs straight between sections, so seven of them follow a curved bonnet more
        // closely than three.
        var steps = _full ? 6 : 2;
        for (var k = 0; k <= steps; k++)
        {
            var z = z0 + (z1 - z0) * k / steps;
            // The underside is sunk 1 cm into the body and the top stands 4 mm above it, which
            // hides the stripe's lower face.
            sections.Add(new LoftSection(z, top(z) - 0.01f, top(z) + 0.004f, 0.1f, 0f, 0f));
        }
        _s.Trim.At(Vector3.Zero).Colour(StripeColour(_paint)).AddLoft(sections, 0, x);
    }

    /// <summary>
    /// The channels sum to at most 765, so 380 is about half: a red of 200, 30, 30 gives 260 and a
    /// pale stripe, a yellow of 245, 200, 40 gives 485 and a dark one.
    /// </summary>
    private static Color32 StripeColour(Color32 paint) => paint.R + paint.G + paint.B > 380 ? new Color32(20, 20, 22) : new Color32(245, 245, 240);

    private void OffRoaderDetails()
    {
        var g = _g;
        var wheelY = g.Clearance + (g.TopAt(g.Tail) - g.Clearance) * 0.55f;
        // CarGeometry moves an off-roader's tail forward by 0.8 of a wheel width to make room
        // here. With a width of 0.25 the spare spans 1.25 to 21.25 cm ahead of the car's rear end
        // and the tail is at 20 cm, so it bites slightly into the body. Change both together.
        _s.Trim.At(new Vector3(0f, wheelY, -g.Length / 2f + g.WheelWidth * 0.45f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
            .Colour(new Color32(22, 22, 22)).AddCylinder(g.WheelRadius * 0.95f, g.WheelWidth * 0.8f, _full ? 16 : 8);
        _s.Chrome.At(new Vector3(0f, wheelY, -g.Length / 2f + 0.01f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
            .Colour(_trim).AddCylinder(g.WheelRadius * 0.55f, 0.04f, _full ? 12 : 6);

        var rack = g.GlassHalfWidth * g.Shape.Tumblehome - 0.06f;
        var length = g.RoofFront - g.RoofRear - 0.25f;
        var z = (g.RoofFront + g.RoofRear) / 2f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            _s.Trim.At(new Vector3(side * rack, g.Height + 0.07f, z)).Colour(_trim).AddBox(new Vector3(0.05f, 0.05f, length));
        // The cross bars end on the centre lines of the side rails, and 0.45 keeps the outer two
        // just inside the rails' ends.
        foreach (var dz in (ReadOnlySpan<float>)[-0.45f, 0f, 0.45f])
            _s.Trim.At(new Vector3(0f, g.Height + 0.07f, z + dz * length)).Colour(_trim).AddBox(new Vector3(rack * 2f, 0.04f, 0.04f));

        // Each flare projects 2 cm beyond the side and reaches 6 cm past the arch at both ends.
        foreach (var axle in (ReadOnlySpan<float>)[g.FrontAxle, g.RearAxle])
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            _s.Trim.At(new Vector3(side * (g.Width / 2f - 0.01f), g.ArchTop + 0.02f, axle)).Colour(_trim)
                .AddBox(new Vector3(0.06f, 0.07f, g.ArchRadius * 2f + 0.12f));
    }

    private void BonnetVents()
    {
        var g = _g;
        var z = (g.WindscreenFoot + g.Nose) / 2f;
        foreach (var x in (ReadOnlySpan<float>)[-0.35f, 0.35f])
            _s.Trim.At(new Vector3(x, g.TopAt(z) + 0.004f, z)).Colour(CarPalette.Interior).AddBox(new Vector3(0.22f, 0.012f, 0.42f));
        // Needs no test of its own for full detail, as the switch calls this method just for a
        // full car.
        Exhausts([-0.5f, -0.38f, 0.38f, 0.5f]);
    }

    private void SportsDetails()
    {
        var g = _g;
        _s.Paint.At(new Vector3(0f, g.TopAt(g.Tail + 0.12f) + 0.03f, g.Tail + 0.12f)).Colour(_paint).AddBox(new Vector3(g.Width - 0.5f, 0.05f, 0.12f));
        if (_full) SideIntakes(0.35f, 0.14f);
    }

    private void SideIntakes(float length, float height)
    {
        var g = _g;
        // Starts 12 cm ahead of the rear arch and runs forward; nothing clips it, so the length
        // must fit before the front arch.
        var z1 = g.RearAxle + g.ArchRadius + 0.12f;
        var y = g.Clearance + (g.BeltAt(z1) - g.Clearance) * 0.5f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            Flank(side, z1, z1 + length, y - height / 2f, y + height / 2f, CarPalette.Underbody);
    }

    private void SupercarDetails()
    {
        var g = _g;
        SideIntakes(0.5f, 0.2f);
        var z = g.Tail + 0.25f;
        var deck = g.TopAt(z);
        foreach (var x in (ReadOnlySpan<float>)[-0.45f, 0.45f])
            _s.Trim.At(new Vector3(x, deck + 0.14f, z)).Colour(_trim).AddBox(new Vector3(0.04f, 0.28f, 0.12f));
        // The posts rise 28 cm from the deck and the blade's underside is at about 27 cm, so they
        // meet without a gap.
        _s.Trim.At(new Vector3(0f, deck + 0.29f, z - 0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f)).Colour(_trim)
            .AddBox(new Vector3(g.Width - 0.12f, 0.035f, 0.32f));
    }

    private void HypercarDetails()
    {
        var g = _g;
        var sections = new List<LoftSection>();
        // Heights are above TopAt, not the roof, so the fin falls from 22 cm at the tail to 2 cm
        // over the window line, where it runs in under the roof. The sections go from tail to
        // nose, like those of a stripe.
        foreach (var (z, height) in (ReadOnlySpan<(float, float)>)[(g.Tail + 0.05f, 0.22f), (g.RearGlassFoot, 0.12f), (g.RoofRear + 0.05f, 0.02f)])
            sections.Add(new LoftSection(z, g.TopAt(z) - 0.02f, g.TopAt(z) + height, 0.02f, 0f, 0.01f));
        _s.Paint.At(Vector3.Zero).Colour(_paint).AddLoft(sections, 1);
        var wingZ = g.Tail + 0.12f;
        _s.Trim.At(new Vector3(0f, g.TopAt(wingZ) + 0.1f, wingZ)).Colour(_trim).AddBox(new Vector3(g.Width - 0.2f, 0.03f, 0.22f));
        if (_full) SideIntakes(0.6f, 0.22f);
    }
}
