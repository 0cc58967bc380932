/*
 * The least a GL program does here before its first picture: an X window, a GL context (GLX, or
 * EGL when run under a name containing "egl"), one frame of a shaded triangle over a clear colour;
 * then it redraws on expose until killed. Prints where its start-up time went on stderr.
 */
#include <X11/Xlib.h>
#include <X11/Xutil.h>
#include <X11/Xatom.h>
#include <GL/gl.h>
#include <GL/glx.h>
#include <EGL/egl.h>
#include <stdio.h>
#include <string.h>
#include <time.h>
#include <unistd.h>

static double now_ms(void)
{
    struct timespec t;
    clock_gettime(CLOCK_MONOTONIC, &t);
    return t.tv_sec * 1e3 + t.tv_nsec / 1e6;
}

static void draw(int w, int h)
{
    glViewport(0, 0, w, h);
    glClearColor(0.1f, 0.45f, 0.2f, 1);
    glClear(GL_COLOR_BUFFER_BIT);
    glBegin(GL_TRIANGLES);
    glColor3f(1, 0, 0); glVertex2f(-0.8f, -0.8f);
    glColor3f(0, 1, 0); glVertex2f(0.8f, -0.8f);
    glColor3f(0, 0, 1); glVertex2f(0, 0.8f);
    glEnd();
}

int main(int argc, char **argv)
{
    int egl = (argc > 1 && strcmp(argv[1], "egl") == 0) || strstr(argv[0], "egl") != NULL;
    int w = 1280, h = 800;
    double t0 = now_ms();
    Display *dpy = XOpenDisplay(NULL);
    if (!dpy) { fprintf(stderr, "no display\n"); return 1; }
    double t_connect = now_ms();
    Window root = DefaultRootWindow(dpy);
    XVisualInfo *vi = NULL, tmpl;
    GLXContext glx = NULL;
    GLXFBConfig fb = NULL;
    EGLDisplay ed = EGL_NO_DISPLAY;
    EGLConfig ec;
    EGLSurface es = EGL_NO_SURFACE;
    EGLContext ectx;
    if (!egl) {
        int attrs[] = { GLX_X_RENDERABLE, True, GLX_DRAWABLE_TYPE, GLX_WINDOW_BIT, GLX_RENDER_TYPE, GLX_RGBA_BIT,
                        GLX_RED_SIZE, 8, GLX_GREEN_SIZE, 8, GLX_BLUE_SIZE, 8, GLX_DEPTH_SIZE, 24, GLX_DOUBLEBUFFER, True, None };
        int n = 0;
        GLXFBConfig *configs = glXChooseFBConfig(dpy, DefaultScreen(dpy), attrs, &n);
        if (!configs || n == 0) { fprintf(stderr, "no GLX config\n"); return 1; }
        fb = configs[0];
        vi = glXGetVisualFromFBConfig(dpy, fb);
    } else {
        EGLint major, minor, n, visual, count;
        ed = eglGetDisplay((EGLNativeDisplayType)dpy);
        if (!eglInitialize(ed, &major, &minor)) { fprintf(stderr, "no EGL\n"); return 1; }
        EGLint attrs[] = { EGL_SURFACE_TYPE, EGL_WINDOW_BIT, EGL_RED_SIZE, 8, EGL_GREEN_SIZE, 8, EGL_BLUE_SIZE, 8,
                           EGL_DEPTH_SIZE, 24, EGL_RENDERABLE_TYPE, EGL_OPENGL_BIT, EGL_NONE };
        if (!eglChooseConfig(ed, attrs, &ec, 1, &n) || n == 0) { fprintf(stderr, "no EGL config\n"); return 1; }
        eglGetConfigAttrib(ed, ec, EGL_NATIVE_VISUAL_ID, &visual);
        tmpl.visualid = visual;
        vi = XGetVisualInfo(dpy, VisualIDMask, &tmpl, &count);
    }
    double t_config = now_ms();
    XSetWindowAttributes swa = { 0 };
    swa.colormap = XCreateColormap(dpy, root, vi->visual, AllocNone);
    swa.event_mask = ExposureMask | StructureNotifyMask | PointerMotionMask | ButtonPressMask;
    Window win = XCreateWindow(dpy, root, 0, 0, w, h, 0, vi->depth, InputOutput, vi->visual, CWColormap | CWEventMask, &swa);
    XStoreName(dpy, win, "GL window");
    /* found by its process id, as the bench finds every program */
    long pid = getpid();
    XChangeProperty(dpy, win, XInternAtom(dpy, "_NET_WM_PID", False), XA_CARDINAL, 32, PropModeReplace, (unsigned char *)&pid, 1);
    if (!egl) {
        glx = glXCreateNewContext(dpy, fb, GLX_RGBA_TYPE, NULL, True);
        glXMakeCurrent(dpy, win, glx);
    } else {
        es = eglCreateWindowSurface(ed, ec, (EGLNativeWindowType)win, NULL);
        eglBindAPI(EGL_OPENGL_API);
        ectx = eglCreateContext(ed, ec, EGL_NO_CONTEXT, NULL);
        eglMakeCurrent(ed, es, es, ectx);
    }
    double t_context = now_ms();
    XMapWindow(dpy, win);
    for (XEvent e;;) { XNextEvent(dpy, &e); if (e.type == MapNotify) break; }
    double t_mapped = now_ms();
    draw(w, h);
    if (egl) eglSwapBuffers(ed, es); else glXSwapBuffers(dpy, win);
    glFinish();
    double t_frame = now_ms();
    fprintf(stderr, "%s: connect %.1f, configs %.1f, window and context %.1f, mapped %.1f, first frame %.1f ms (%.1f ms after main)\n",
            egl ? "egl" : "glx", t_connect - t0, t_config - t_connect, t_context - t_config, t_mapped - t_context, t_frame - t_mapped, t_frame - t0);
    for (XEvent e;;) {
        XNextEvent(dpy, &e);
        if (e.type == ConfigureNotify) { w = e.xconfigure.width; h = e.xconfigure.height; }
        if (e.type == Expose || e.type == ConfigureNotify) {
            draw(w, h);
            if (egl) eglSwapBuffers(ed, es); else glXSwapBuffers(dpy, win);
        }
    }
}
