/*
 * Turns a car's geometry and colours into mesh data, written into the surface builders that the
 * caller passes in and later makes into meshes. The static Build creates a short-lived instance
 * whose fields hold the inputs for one car, then adds the parts one by one, choosing between
 * cockpit, van cab and closed roof by the shape's roof type. Large shells are lofts through
 * cross-sections listed from tail to nose along Z; small parts are boxes and beams. Low detail
 * uses fewer sections and leaves out mirrors and plates. Shared heights and widths from the
 * geometry, plus small overlaps, keep the separate parts joined.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine.Rendering;

namespace Curbside.Scenes;

/// <summary>
/// Models a car's body from its geometry: the lower body lofted over the wheel arches, the glasshouse with its
/// pillars and the roof (or an open cockpit), bumpers, lamps, grille, mirrors and plates; then the style's own
/// details from <see cref="CarStyleDetails"/>. The wheels are modelled apart, by <see cref="WheelModel"/>.
/// </summary>
internal sealed class CarBodyBuilder
{
    /// <summary>
    /// The bumpers' outer faces lie exactly at Nose and Tail, so the painted body ends this far
    /// inside them.
    /// </summary>
    private const float BumperLead = 0.012f;

    private readonly CarGeometry _g;
    /// <summary>
    /// Either separate builders or a set merged over one builder, as the car factory does for
    /// parked cars. Each part therefore sets its own colour instead of counting on the surface to
    /// imply it.
    /// </summary>
    private readonly CarSurfaces _s;
    private readonly bool _full;
    private readonly Color32 _paint;
    private readonly Color32 _trim;
    private readonly Color32 _glass;

    private CarBodyBuilder(CarGeometry geometry, CarColours colours, CarDetail detail, CarSurfaces surfaces)
    {
        _g = geometry;
        _s = surfaces;
        _full = detail == CarDetail.Full;
        _paint = colours.Body;
        _trim = colours.Trim;
        _glass = colours.Glass;
    }

    /// <summary>
    /// The detail number passed to every loft in this class.
    /// </summary>
    private int Corners => _full ? 3 : 1;

    public static void Build(CarGeometry geometry, CarColours colours, CarDetail detail, CarSurfaces surfaces) =>
        new CarBodyBuilder(geometry, colours, detail, surfaces).Build();

    private void Build()
    {
        LowerBody();
        Underside();
        switch (_g.Shape.Roof)
        {
            case CarRoof.Open:
                Cockpit();
                break;
            case CarRoof.CargoBox:
                // The cab's roof is 0.6 long. The rear glass climbs within 0.01, so the cab's back
                // is almost upright, and the load box starts at the same Z.
                var cab = _g.RoofFront - 0.6f;
                Glasshouse(cab, cab + 0.01f);
                Roof(cab, _paint);
                LoadBox(cab);
                break;
            default:
                Glasshouse(_g.RearGlassFoot, _g.RoofRear);
                Roof(_g.RoofRear, _g.Style == BodyStyle.Microcar ? _trim : _paint);
                break;
        }
        Bumpers();
        Lamps();
        if (_full) Mirrors();
        if (_full) Plates();
        CarStyleDetails.Add(_g, _paint, _trim, _full, _s);
    }

    private void LowerBody()
    {
        var g = _g;
        // Collects every Z where the outline may change, since a loft only follows its shape at
        // its sections. The order doesn't matter yet, as the list is sorted below.
        var zs = new List<float> { g.WindscreenFoot, g.RearGlassFoot, 0f };
        // Fractions of the plan radius, closer together near the ends, where the rounded corner
        // turns fastest.
        foreach (var o in _full ? (ReadOnlySpan<float>)[0f, 0.12f, 0.4f, 0.75f, 1f] : [0f, 1f])
        {
            zs.Add(g.Tail + o * g.PlanRadius);
            zs.Add(g.Nose - o * g.PlanRadius);
        }
        foreach (var axle in (ReadOnlySpan<float>)[g.FrontAxle, g.RearAxle])
        {
            var steps = _full ? 6 : 3;
            // Equal angles round the half circle put more stations near the arch's edges, where it
            // is steepest. With 3 steps the offsets are 1, 0.5, -0.5 and -1 times the radius.
            for (var k = 0; k <= steps; k++) zs.Add(axle + g.ArchRadius * MathF.Cos(MathF.PI * k / steps));
            // Just outside the arch: its edge drops straight down, and the bonnet or deck rises to clear it.
            foreach (var gap in _full ? (ReadOnlySpan<float>)[0.01f, CarGeometry.ArchShoulder] : [0.12f])
            {
                zs.Add(axle - g.ArchRadius - gap);
                zs.Add(axle + g.ArchRadius + gap);
            }
        }
        // A second station just behind the glass's foot lets the top change height almost
        // vertically there. The 0.005 gap must stay above the 0.003 limit below, or one of the
        // pair would be dropped.
        if (g.Shape.Roof == CarRoof.Cab) zs.Add(g.RearGlassFoot - 0.005f);
        zs.Sort();

        var sections = new List<LoftSection>();
        foreach (var station in zs)
        {
            // Drops stations beyond the car and those almost on top of the last one kept, which
            // relies on the sort. The distance is measured from the clamped Z: the first section
            // lies at Tail + 0.012, so the next station must be at least 0.015 from the tail.
            if (station < g.Tail || station > g.Nose || sections.Count > 0 && station - sections[^1].Z < 0.003f) continue;
            // The ends stop just short of the bumpers' faces, so the two never lie in one plane.
            var z = Math.Clamp(station, g.Tail + BumperLead, g.Nose - BumperLead);
            var end = MathF.Min(z - g.Tail, g.Nose - z);
            // 0 from one plan radius inwards, rising towards 1 at the nearer end of the car.
            var rounding = end < g.PlanRadius ? 1f - end / g.PlanRadius : 0f;
            // Follows a quarter circle in plan. With a radius of 0.5 and 0.1 left to the end,
            // rounding is 0.8 and the inset 0.5 - 0.3 = 0.2 on each side. The Max keeps a rounding
            // error from giving the root of a negative number.
            var inset = g.PlanRadius - MathF.Sqrt(MathF.Max(g.PlanRadius * g.PlanRadius - rounding * rounding * g.PlanRadius * g.PlanRadius, 0f));
            // Squaring keeps the lift small until close to the end: at a rounding of 0.8 the
            // bottom rises 0.019 and the top falls 0.026.
            var bottom = g.BottomAt(z) + 0.03f * rounding * rounding;
            // At least 0.05 of height is kept, so a section can't collapse or turn upside down.
            var top = MathF.Max(g.TopAt(z) - 0.04f * rounding * rounding, bottom + 0.05f);
            sections.Add(new LoftSection(z, bottom, top, g.Width / 2f - inset, _full ? 0.05f : 0f, g.Shape.Roundness));
        }
        _s.Paint.At(Vector3.Zero).Colour(_paint).AddLoft(sections, Corners);
    }

    // Fills the space between the wheels so the arches show a dark well, not daylight.
    private void Underside()
    {
        var g = _g;
        var height = g.ArchTop - g.Clearance - 0.02f;
        // The width leaves 0.03 between the box and each tyre's inner face; the length reaches the
        // outer edges of both arches.
        _s.Trim.At(new Vector3(0f, g.Clearance + height / 2f, 0f)).Colour(CarPalette.Underbody)
            .AddBox(new Vector3(g.Track - g.WheelWidth - 0.06f, height, g.Wheelbase + 2f * g.ArchRadius));
    }

    /// <summary>The glass from the windscreen's foot back to the rear glass's foot, under a roof that ends at <paramref name="rear"/>.</summary>
    private void Glasshouse(float rearFoot, float rear)
    {
        var g = _g;
        var roof = g.Height - 0.05f;
        // Listed from back to front. The two midpoints use Bulge at 0.5, which gives 0.5 + 0.12 =
        // 0.62 of the rise, so the glass curves outwards instead of running straight.
        var points = new List<(float Z, float Top)>
        {
            (rearFoot, g.BeltAt(rearFoot) + 0.005f),
            ((rearFoot + rear) / 2f, Bulge(g.BeltAt(rearFoot), roof, 0.5f)),
            (rear, roof),
            (g.RoofFront, roof),
            ((g.RoofFront + g.WindscreenFoot) / 2f, Bulge(g.BeltAt(g.WindscreenFoot), roof, 0.5f)),
            (g.WindscreenFoot, g.BeltAt(g.WindscreenFoot) + 0.005f),
        };
        var sections = new List<LoftSection>();
        // An almost upright rear, such as the van cab's 0.01, has no room for a curved midpoint.
        if (!_full || rear - rearFoot < 0.1f) points.RemoveAt(1);
        // Counted from the end, because the removal above has already shifted the indices; this is
        // the windscreen's midpoint.
        if (!_full) points.RemoveAt(points.Count - 2);
        foreach (var (z, top) in points)
        {
            if (sections.Count > 0 && z - sections[^1].Z < 0.003f) continue;
            var belt = g.BeltAt(z);
            // 0 at the belt and 1 at the roof; the Max avoids dividing by zero where the two meet.
            // The top narrows in step: with a tumblehome of 0.8, a rise of 0.5 gives 0.9 of the
            // glass width.
            var rise = Math.Clamp((top - belt) / MathF.Max(roof - belt, 0.01f), 0f, 1f);
            var topHalfWidth = g.GlassHalfWidth * (1f + (g.Shape.Tumblehome - 1f) * rise);
            // The glass starts 0.03 below the belt, so no gap opens between it and the body.
            sections.Add(new LoftSection(z, belt - 0.03f, top, g.GlassHalfWidth, topHalfWidth, 0f, 0.1f));
        }
        _s.Glass.At(Vector3.Zero).Colour(_glass).AddLoft(sections, Corners);
        Pillars(rearFoot, rear);
    }

    // The body-coloured frame round the glass: windscreen pillars, the pillars between the side windows and the rear ones.
    private void Pillars(float rearFoot, float rear)
    {
        var g = _g;
        var roof = g.Height - 0.05f;
        // The same half width the glass has at roof height. The beams' ends add 0.005 to it, to
        // stand just outside the glass.
        var top = g.GlassHalfWidth * g.Shape.Tumblehome;
        var b = _s.Paint.Colour(_paint);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Vector3 Low(float z) => new(side * (g.GlassHalfWidth + 0.005f), g.BeltAt(z), z);
            Vector3 High(float z) => new(side * (top + 0.005f), roof, z);
            b.AddBeam(Low(g.WindscreenFoot), High(g.RoofFront), Vector3.UnitX, 0.09f, 0.05f);
            // A rear glass that slopes over more than 0.3 gets the wide pillar; a steeper one,
            // like the van cab's, gets half that.
            b.AddBeam(Low(rearFoot), High(rear), Vector3.UnitZ, rearFoot < rear - 0.3f ? 0.24f : 0.12f, 0.05f);
            foreach (var t in SidePillars())
            {
                var z = g.RoofFront + (rear - g.RoofFront) * t;
                b.AddBeam(Low(z), High(z), Vector3.UnitZ, 0.08f, 0.05f);
            }
        }
    }

    /// <summary>Where the pillars between the side windows stand, from the windscreen's top (0) back to the roof's end (1).</summary>
    private float[] SidePillars() => _g.Style switch
    {
        BodyStyle.Van or BodyStyle.PickUp => [],
        BodyStyle.Minibus => [0.3f, 0.55f, 0.8f],
        BodyStyle.Estate or BodyStyle.Suv or BodyStyle.OffRoader => [0.42f, 0.78f],
        BodyStyle.Saloon or BodyStyle.Taxi or BodyStyle.LuxurySaloon or BodyStyle.MuscleCar => [0.48f],
        _ => [0.62f],
    };

    // A glass panel curves outward a little between its edges.
    private static float Bulge(float low, float high, float t) => low + (high - low) * (t + 0.12f * t * (1f - t) * 4f);

    private void Roof(float rear, Color32 colour)
    {
        var g = _g;
        var halfWidth = g.GlassHalfWidth * g.Shape.Tumblehome + 0.012f;
        // The glass ends at Height - 0.05, so the roof overlaps it by 0.02 and closes its top. It
        // is also wider than the pillars' upper ends.
        var bottom = g.Height - 0.07f;
        // The end sections are 0.02 lower and narrower than those 0.06 further in, which softens
        // the edges. The roof must be longer than 0.12 for the four to stay in order.
        var sections = new List<LoftSection>
        {
            new(rear, bottom, g.Height - 0.02f, halfWidth - 0.02f, 0.01f, 0.03f),
            new(rear + 0.06f, bottom, g.Height, halfWidth, 0.01f, 0.05f),
            new(g.RoofFront - 0.06f, bottom, g.Height, halfWidth, 0.01f, 0.05f),
            new(g.RoofFront, bottom, g.Height - 0.02f, halfWidth - 0.02f, 0.01f, 0.03f),
        };
        _s.Paint.At(Vector3.Zero).Colour(colour).AddLoft(sections, Corners);
    }

    // A van's windowless load box behind its cab.
    private void LoadBox(float front)
    {
        var g = _g;
        // Wider than the cab's glass, so the box stands out from it on both sides.
        var halfWidth = g.GlassHalfWidth + 0.03f;
        var sections = new List<LoftSection>
        {
            new(g.Tail, g.BeltAt(g.Tail) - 0.05f, g.Height - 0.03f, halfWidth - 0.03f, 0.02f, 0.08f),
            new(g.Tail + 0.08f, g.BeltAt(g.Tail) - 0.05f, g.Height, halfWidth, 0.02f, 0.1f),
            new(front, g.BeltAt(front) - 0.05f, g.Height, halfWidth, 0.02f, 0.1f),
        };
        _s.Paint.At(Vector3.Zero).Colour(_paint).AddLoft(sections, Corners);
        // A thin dark upright strip down the middle of the rear face, from 0.05 above the belt to
        // 0.15 below the roof.
        if (_full)
            _s.Trim.At(new Vector3(0f, (g.BeltAt(g.Tail) + g.Height) / 2f - 0.05f, g.Tail - 0.004f)).Colour(CarPalette.Interior)
                .AddBox(new Vector3(0.025f, g.Height - g.BeltAt(g.Tail) - 0.2f, 0.02f));
    }

    private void Cockpit()
    {
        var g = _g;
        var front = g.WindscreenFoot - 0.04f;
        var back = g.RoofRear;
        var halfWidth = g.Width / 2f - 0.16f;
        // No opening is cut in the body: a dark face just above its top stands for the interior.
        _s.Trim.At(Vector3.Zero).Colour(CarPalette.Interior).AddFace(
            new Vector3(-halfWidth, g.BeltAt(back) + 0.004f, back), new Vector3(-halfWidth, g.BeltAt(front) + 0.004f, front),
            new Vector3(halfWidth, g.BeltAt(front) + 0.004f, front), new Vector3(halfWidth, g.BeltAt(back) + 0.004f, back));

        // The windscreen's top reaches nearly the height a roof would have.
        var rake = 58f * MathF.PI / 180f;
        // The rake is measured from the vertical, so the panel's length is its rise divided by the
        // cosine. A rise of 0.4 needs a panel of about 0.75, whose top lies 0.64 behind its foot.
        var screenHeight = (g.Height - 0.1f - g.BeltAt(g.WindscreenFoot)) / MathF.Cos(rake);
        var foot = new Vector3(0f, g.BeltAt(g.WindscreenFoot), g.WindscreenFoot);
        var centre = foot + new Vector3(0f, MathF.Cos(rake), -MathF.Sin(rake)) * (screenHeight / 2f);
        // Turning the Y axis by this gives the direction used for the centre above, so both must
        // use the same rake for the glass to stay on its foot.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -rake);
        _s.Glass.At(centre, tilt).Colour(_glass).AddBox(new Vector3(g.GlassHalfWidth * 1.9f, screenHeight, 0.025f));
        _s.Trim.At(centre + Vector3.Transform(new Vector3(0f, screenHeight / 2f, 0f), tilt), tilt).Colour(_trim)
            .AddBox(new Vector3(g.GlassHalfWidth * 1.9f, 0.03f, 0.04f));

        // A cabriolet has a front and a rear row, the other open cars a single row near the back.
        float[] rows = g.Style == BodyStyle.Cabriolet ? [front - 0.75f, back + 0.3f] : [back + 0.3f];
        foreach (var z in rows)
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            Seat(new Vector3(side * g.Width * 0.21f, g.BeltAt(z) - 0.12f, z));

        // The cabriolet gets a padded block behind the cockpit; the others get a chrome bar behind
        // each seat.
        if (g.Style == BodyStyle.Cabriolet)
            _s.Trim.At(new Vector3(0f, g.BeltAt(back) + 0.06f, back - 0.2f)).Colour(CarPalette.Interior)
                .AddRoundedBox(new Vector3(g.Width - 0.42f, 0.16f, 0.42f), 0.07f, _full ? 2 : 1);
        else
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                _s.Chrome.At(new Vector3(side * g.Width * 0.21f, g.BeltAt(back) + 0.2f, back + 0.08f)).Colour(CarPalette.Chrome)
                    .AddBox(new Vector3(0.42f, 0.05f, 0.05f));
    }

    // A seat back with its head rest, in the trim colour, leaning back a little.
    private void Seat(Vector3 foot)
    {
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f);
        // Both offsets are turned by the same lean about the foot, so the head rest stays in line
        // with the seat back, 0.01 above its upper edge.
        _s.Trim.At(foot + Vector3.Transform(new Vector3(0f, 0.25f, 0f), lean), lean).Colour(_trim).AddBox(new Vector3(0.44f, 0.5f, 0.1f));
        _s.Trim.At(foot + Vector3.Transform(new Vector3(0f, 0.58f, 0f), lean), lean).Colour(_trim).AddBox(new Vector3(0.24f, 0.14f, 0.09f));
    }

    private void Bumpers()
    {
        var g = _g;
        // The sign points outwards, so one body serves both ends: the centre moves 0.11 inwards,
        // half the bumper's depth, and the outer face meets Nose or Tail.
        foreach (var (end, z) in (ReadOnlySpan<(float, float)>)[(1f, g.Nose), (-1f, g.Tail)])
        {
            // A low end gets a slimmer bumper: a body 0.3 high there gives 0.135, not 0.18.
            var height = MathF.Min(0.18f, (g.TopAt(z) - g.BottomAt(z)) * 0.45f);
            var bumper = _s.Trim.At(new Vector3(0f, g.BottomAt(z) + height / 2f + 0.02f, z - end * 0.11f)).Colour(_trim);
            if (_full) bumper.AddRoundedBox(new Vector3(g.Width - 0.04f, height, 0.22f), 0.05f, 2);
            else bumper.AddBox(new Vector3(g.Width - 0.06f, height, 0.22f));
        }
    }

    private void Lamps()
    {
        var g = _g;
        foreach (var (end, z, colour) in (ReadOnlySpan<(float, float, Color32)>)[(1f, g.Nose, CarPalette.Headlamp), (-1f, g.Tail, CarPalette.TailLamp)])
        {
            var bottom = g.BottomAt(z) + 0.03f;
            var top = g.TopAt(z) - 0.04f;
            // At most 40 percent of the space at that end: 0.2 of space gives a lamp 0.08 high,
            // while 0.5 reaches the 0.13 limit.
            var height = MathF.Min(0.13f, (top - bottom) * 0.4f);
            var y = top - height / 2f - 0.03f;
            if (g.Style == BodyStyle.Hypercar)
            {
                // One bar in place of a pair, ending 0.25 short of each flank. Like the paired
                // lamps, it stands 0.01 beyond the bumper's face, so it isn't hidden.
                _s.Lamp.At(new Vector3(0f, y, z - end * 0.03f)).Colour(colour).AddBox(new Vector3(g.Width - 0.5f, 0.045f, 0.08f));
                continue;
            }
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                _s.Lamp.At(new Vector3(side * (g.Width / 2f - 0.34f), y, z - end * 0.03f)).Colour(colour).AddBox(new Vector3(0.3f, height, 0.08f));
            if (end > 0f) Grille(y, height, z);
        }
    }

    private void Grille(float y, float lampHeight, float nose)
    {
        var g = _g;
        // Low sporting noses breathe through a slot above the splitter, the others through a grille between the lamps.
        var slot = g.BottomAt(nose) + 0.22f;
        // The muscle car's grille fills the gap between the lamps: their inner edges are Width -
        // 0.98 apart, so Width - 1.05 leaves 0.035 on each side.
        var (width, height, centre, colour) = g.Style switch
        {
            BodyStyle.LuxurySaloon => (g.Width * 0.3f, 0.24f, y - 0.04f, CarPalette.Chrome),
            BodyStyle.MuscleCar => (g.Width - 1.05f, lampHeight, y - 0.02f, CarPalette.Darker(_trim)),
            BodyStyle.Coupe or BodyStyle.Roadster or BodyStyle.GrandTourer or BodyStyle.SportsCar or BodyStyle.Supercar or BodyStyle.Hypercar
                => (g.Width * 0.5f, 0.06f, slot, CarPalette.Darker(_trim)),
            _ => (g.Width * 0.32f, lampHeight * 1.1f, y - 0.02f, CarPalette.Darker(_trim)),
        };
        // Stands 0.005 beyond the nose, enough to clear the bumper's face but less than the lamps
        // do.
        _s.Trim.At(new Vector3(0f, centre, nose - 0.025f)).Colour(colour).AddBox(new Vector3(width, height, 0.06f));
    }

    private void Mirrors()
    {
        var g = _g;
        // Placed from the glass width, not the body's, leaving 0.025 between the glass and the
        // mirror's inner edge.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            _s.Paint.At(new Vector3(side * (g.GlassHalfWidth + 0.1f), g.BeltAt(g.WindscreenFoot) + 0.1f, g.WindscreenFoot - 0.14f)).Colour(_paint)
                .AddRoundedBox(new Vector3(0.15f, 0.1f, 0.12f), 0.03f, 1);
    }

    private void Plates()
    {
        var g = _g;
        // Each plate's centre is 0.004 inside the end, hence the opposite signs; being 0.02 thick,
        // it shows 0.006 in front of the bumper.
        foreach (var (z, colour) in (ReadOnlySpan<(float, Color32)>)[(g.Nose - 0.004f, CarPalette.FrontPlate), (g.Tail + 0.004f, CarPalette.RearPlate)])
            _s.Trim.At(new Vector3(0f, g.BottomAt(z) + 0.12f, z)).Colour(colour).AddBox(new Vector3(0.46f, 0.11f, 0.02f));
    }
}
